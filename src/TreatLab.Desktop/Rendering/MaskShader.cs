using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// The alpha-masked shader: the picture times the tint, its alpha times the mask's alpha at the same texture
/// coordinates. Compiled on first use (it needs the window's GL context); when it cannot be, masked drawing
/// falls back to plain drawing and says so once.
/// </summary>
internal sealed class MaskShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _AlphaTex;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            colour.a *= texture(_AlphaTex, fragTexCoord).a;
            finalColor = colour;
        }
        """;

    private Raylib_cs.Shader shader;
    private int maskLocation = -1;
    private bool loaded;
    private bool failed;

    /// <summary>Starts drawing through the shader with this mask; false when there is no working shader.</summary>
    public bool Begin(Raylib_cs.Texture2D mask)
    {
        if (!Load())
        {
            return false;
        }

        Raylib.BeginShaderMode(shader);

        // Extra textures bind only once the shader is in use.
        Raylib.SetShaderValueTexture(shader, maskLocation, mask);
        return true;
    }

    /// <summary>Draws what was queued with the mask, then goes back to plain drawing.</summary>
    public void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadShader(shader);
            loaded = false;
        }
    }

    private bool Load()
    {
        if (loaded || failed)
        {
            return loaded;
        }

        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        maskLocation = Raylib.IsShaderValid(shader) ? Raylib.GetShaderLocation(shader, Engine.Rendering.Shader.AlphaTextureProperty) : -1;
        if (maskLocation < 0)
        {
            Log.Error("The alpha-mask shader did not compile: masked pictures are drawn unmasked.");
            failed = true;
            return false;
        }

        loaded = true;
        return true;
    }
}
