/*
 * Wraps sprite drawing in a fragment shader that whitens colour but keeps alpha. Begin and End
 * bracket the sprites to flash, and in a dry pass neither touches raylib.
 */
using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>The hit flash: a sprite's material parameter "_FlashAmount" mixes its colours towards white.</summary>
internal sealed class FlashShader : IDisposable
{
    // Premultiplied colour: white at the pixel's own coverage is (a, a, a, a).
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flashAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, vec3(c.a), clamp(flashAmount, 0.0, 1.0)), c.a);
        }
        """;

    private readonly Shader shader;
    private readonly int amountLoc;

    public FlashShader()
    {
        // A null vertex source keeps raylib's default one, which supplies fragTexCoord and
        // fragColor.
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        amountLoc = Raylib.GetShaderLocation(shader, "flashAmount");
    }

    /// <summary>
    /// A location of -1 means the program has no such uniform.
    /// </summary>
    public bool Ready => shader.Id != 0 && amountLoc >= 0;

    public void Begin(float amount)
    {
        // Added before the dry check, so a changed amount alone forces a redraw.
        FrameSignature.Add(amount);
        if (FrameSignature.Dry) return;
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, amountLoc, amount, ShaderUniformDataType.Float);
    }

    public static void End()
    {
        // Dry must not change between Begin and End, or shader mode is left unbalanced.
        if (!FrameSignature.Dry) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
    }
}
