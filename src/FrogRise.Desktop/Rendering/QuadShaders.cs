using Raylib_cs;

namespace FrogRise.Desktop.Rendering;

/// <summary>
/// The two shaders a frame is drawn with. Pictures: the texture times the vertex colour, mixed
/// towards white by the hit flash each vertex carries, so a flashing sprite needs no shader of its
/// own and does not break the run of sprites around it into draw calls. Flat: the vertex colour
/// alone, for lines, trails, shape fills and plain panels; software GL then samples no texture for
/// their pixels, which costs about a third of a textured pixel.
/// </summary>
internal sealed class QuadShaders : IDisposable
{
    // rlgl keeps a normal per vertex; its x over its z is the flash amount (rlgl may normalise it).
    private const string PictureVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFlash;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFlash = clamp(vertexNormal.x / vertexNormal.z, 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Premultiplied colour: white at the pixel's own coverage is (a, a, a, a).
    private const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFlash;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(c.rgb, vec3(c.a), fragFlash), c.a);
        }
        """;

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader picture, flat;

    public QuadShaders()
    {
        picture = Raylib.LoadShaderFromMemory(PictureVertex, PictureFragment);
        flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
    }

    /// <summary>Whether both compiled (raylib hands back its default shader for one that did not).</summary>
    public bool Ready => Own(picture) && Own(flat);

    private static bool Own(Shader s) => s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault();

    public void UsePicture() => Raylib.BeginShaderMode(picture);

    public void UseFlat() => Raylib.BeginShaderMode(flat);

    public void Dispose()
    {
        if (Own(picture)) Raylib.UnloadShader(picture);
        if (Own(flat)) Raylib.UnloadShader(flat);
    }
}
