/*
 * Collects the types that one type depends on, so that the architecture tests can compare them
 * with the allowed rooms. Of gathers them from the declarations by reflection and from each
 * method's instructions through FromCode, and passes them all through one local function that
 * reduces them to plain types and generic definitions. FromCode walks the raw instruction bytes,
 * using the opcode table and OperandSize to find where the next instruction starts. Nested types
 * are not followed, so a caller must pass them in as well, as RoomDependencyTests does by going
 * over all types of the assembly.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace TreatLab.Tests.Architecture;

/// <summary>
/// The types one type of an assembly uses: its base, interfaces, fields, signatures, attributes and every type,
/// field and method its code names (read from the code itself, so a <c>global using</c> hides nothing).
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, which belong to the base type; that type is
    /// itself added to the result.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null)
            {
                return;
            }

            // Arrays, by-ref types and pointers are peeled one layer per call, so List<int>[] ends
            // as int and List<>.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }

            if (t.IsGenericType)
            {
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }

                // Only the open definition is stored, so List<int> and List<string> give one
                // List<> entry beside their arguments.
                t = t.GetGenericTypeDefinition();
            }

            used.Add(t);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(i);
        }

        foreach (var field in type.GetFields(Everything))
        {
            Add(field.FieldType);
        }

        foreach (var property in type.GetProperties(Everything))
        {
            Add(property.PropertyType);
        }

        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                Add(info.ReturnType);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            // Abstract and extern methods have no body, hence the empty list.
            foreach (var local in method.GetMethodBody()?.LocalVariables ?? (IList<LocalVariableInfo>)Array.Empty<LocalVariableInfo>())
            {
                Add(local.LocalType);
            }

            foreach (var named in FromCode(method))
            {
                Add(named);
            }
        }

        return used;
    }

    /// <summary>The declaring types of the members and the types a method's code names.</summary>
    private static IEnumerable<Type> FromCode(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray();
        if (code is null)
        {
            yield break;
        }

        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can resolve
        // only with these arguments.
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < code.Length)
        {
            short value = code[at++];
            if (value == 0xFE)
            {
                // 0xFE announces a two-byte opcode; the cast gives the same negative number as the
                // table's key.
                value = (short)(0xFE00 | code[at++]);
            }

            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                // Without the opcode the operand's length is unknown, so the walk cannot find the
                // next instruction and ends here.
                yield break;
            }

            // The operand's start is kept before the position moves past it, since the token is
            // read from there.
            var operandAt = at;
            at += OperandSize(op.OperandType, code, at);
            if (op.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok))
            {
                continue;
            }

            var token = BitConverter.ToInt32(code, operandAt);
            MemberInfo? member;
            try
            {
                member = module.ResolveMember(token, typeArgs, methodArgs);
            }
            catch (ArgumentException)
            {
                continue;
            }

            switch (member)
            {
                // Types must be matched first: a nested type also has a declaring type, and the
                // last case would return the outer type instead.
                case Type t:
                    yield return t;
                    break;
                case MethodInfo { IsGenericMethod: true } generic:
                    // GetComponent<T>() names T only as the method's type argument.
                    foreach (var argument in generic.GetGenericArguments())
                    {
                        yield return argument;
                    }

                    if (generic.DeclaringType is { } owner)
                    {
                        yield return owner;
                    }

                    break;
                case MemberInfo m when m.DeclaringType is { } declaring:
                    yield return declaring;
                    break;
            }
        }
    }

    /// <summary>
    /// A switch operand is a count followed by that many four-byte offsets, so three targets take 4
    /// + 4 * 3 = 16 bytes. The default covers tokens, long branches and four-byte numbers.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
        _ => 4,
    };
}
