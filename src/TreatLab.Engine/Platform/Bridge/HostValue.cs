using System.Globalization;

namespace TreatLab.Engine.Platform.Bridge;

/// <summary>Values crossing the bridge, read as the type the reader wants (numbers and text as the host passes them).</summary>
public static class HostValue
{
    public static object? Convert(object? value, Type type)
    {
        if (value is null || type.IsInstanceOfType(value))
        {
            return value;
        }

        var target = Nullable.GetUnderlyingType(type) ?? type;
        try
        {
            return target.IsEnum
                ? Enum.ToObject(target, System.Convert.ToInt32(value, CultureInfo.InvariantCulture))
                : System.Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            throw new HostCallException($"The host passed {value} where {type.Name} was expected.", ex);
        }
    }

    /// <summary>The result of a host call as <typeparamref name="T"/>.</summary>
    public static T? As<T>(object? value) => (T?)Convert(value, typeof(T));
}
