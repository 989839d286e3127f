using System.Numerics;
using Raylib_cs;

namespace PawDerby.Desktop.Rendering;

/// <summary>
/// Our one lighting model: a warm key light wrapped softly round the shapes, a sky-to-ground
/// ambient, a rim light that separates models from the grass, and a self-lit glow for precious
/// parts. The same program draws the blurred shadow discs.
/// </summary>
public sealed class ToyShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform vec4 partColor;
        uniform vec3 viewPos;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 rimColor;
        uniform float glow;
        uniform float gloss;
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            if (mode == 1)
            {
                float d = length(fragTexCoord * 2.0 - 1.0);
                float a = 1.0 - smoothstep(0.15, 1.0, d);
                finalColor = vec4(partColor.rgb, partColor.a * a * a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 l = normalize(lightDir);
            vec3 base = partColor.rgb;
            float wrap = smoothstep(-0.45, 1.0, dot(n, l));
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 col = base * (ambient + lightColor * wrap);
            vec3 h = normalize(l + v);
            col += lightColor * pow(max(dot(n, h), 0.0), 36.0) * gloss;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            col += rimColor * rim;
            col = mix(col, base * 1.1 + vec3(0.18), glow);
            col = col / (1.0 + max(col - 0.85, 0.0) * 0.6);
            finalColor = vec4(col, partColor.a);
        }
        """;

    private readonly int partColor;
    private readonly int viewPos;
    private readonly int glow;
    private readonly int gloss;
    private readonly int mode;
    private readonly int lightDir;

    public ToyShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The toy shader did not compile.");
        partColor = Raylib.GetShaderLocation(Shader, "partColor");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        glow = Raylib.GetShaderLocation(Shader, "glow");
        gloss = Raylib.GetShaderLocation(Shader, "gloss");
        mode = Raylib.GetShaderLocation(Shader, "mode");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        SetLightTowards(Palette.LightTowards);
        SetVector("lightColor", Palette.Light);
        SetVector("skyColor", Palette.SkyAmbient);
        SetVector("groundColor", Palette.GroundAmbient);
        SetVector("rimColor", Palette.Rim);
    }

    public Shader Shader { get; }

    /// <summary>Camera position in game coordinates.</summary>
    public void SetViewPosition(Vector3 gamePosition) =>
        Raylib.SetShaderValue(Shader, viewPos, CoordinateMapping.ToRaylib(gamePosition), ShaderUniformDataType.Vec3);

    /// <summary>Where the key light comes from, in game coordinates; the scene's is <see cref="Palette.LightTowards"/>.</summary>
    public void SetLightTowards(Vector3 gameDirection) =>
        Raylib.SetShaderValue(Shader, lightDir, CoordinateMapping.ToRaylib(Vector3.Normalize(gameDirection)), ShaderUniformDataType.Vec3);

    public void SetPart(Vector4 color, float glowAmount, float glossAmount)
    {
        Raylib.SetShaderValue(Shader, partColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, glow, glowAmount, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, gloss, glossAmount, ShaderUniformDataType.Float);
    }

    /// <summary>0 lit surfaces, 1 soft shadow discs.</summary>
    public void SetMode(int value) => Raylib.SetShaderValue(Shader, mode, value, ShaderUniformDataType.Int);

    private void SetVector(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
