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
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 joints[14];
        uniform int mode;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec3 normal = vertexNormal;
            if (mode == 2 || mode == 3)
            {
                mat4 joint = joints[int(vertexColor.a * 255.0 + 0.5)];
                position = joint * position;
                normal = mat3(joint) * normal;
            }
            fragPosition = vec3(matModel * position);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            gl_Position = mvp * position;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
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
            if (mode == 1 || mode == 4)
            {
                float d = length(fragTexCoord * 2.0 - 1.0);
                float a = 1.0 - smoothstep(0.15, 1.0, d);
                float fade = mode == 4 ? fragColor.a : 1.0;
                finalColor = vec4(partColor.rgb, partColor.a * fade * a * a);
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 l = normalize(lightDir);
            vec3 base = partColor.rgb;
            float glowAmount = glow;
            float glossAmount = gloss;
            if (mode == 2)
            {
                base *= fragColor.rgb;
                glowAmount = fragTexCoord.x;
                glossAmount = fragTexCoord.y;
            }
            float wrap = smoothstep(-0.45, 1.0, dot(n, l));
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 col = base * (ambient + lightColor * wrap);
            vec3 h = normalize(l + v);
            col += lightColor * pow(max(dot(n, h), 0.0), 36.0) * glossAmount;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            col += rimColor * rim;
            col = mix(col, base * 1.1 + vec3(0.18), glowAmount);
            col = col / (1.0 + max(col - 0.85, 0.0) * 0.6);
            finalColor = vec4(col, partColor.a);
        }
        """;

    /// <summary>Lit in the part colour given (<see cref="SetPart"/>): the shared unit shapes.</summary>
    public const int Lit = 0;

    /// <summary>The blurred disc of shadows and glows, from the quad's uvs.</summary>
    public const int SoftDisc = 1;

    /// <summary>A baked model: every vertex turned by its joint, in its own colour, glow and gloss, tinted by the part colour.</summary>
    public const int Posed = 2;

    /// <summary>A baked model posed, all in the part colour without glow or gloss (the silhouette look).</summary>
    public const int PosedFlat = 3;

    /// <summary>Soft discs drawn together in rlgl's batch, each faded by its vertex alpha.</summary>
    public const int SoftDiscs = 4;

    private readonly Matrix4x4[] raylibJoints = new Matrix4x4[Skeleton.JointCount];
    private readonly int joints;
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
        {
            throw new InvalidOperationException("The toy shader did not compile.");
        }

        partColor = Raylib.GetShaderLocation(Shader, "partColor");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        glow = Raylib.GetShaderLocation(Shader, "glow");
        gloss = Raylib.GetShaderLocation(Shader, "gloss");
        mode = Raylib.GetShaderLocation(Shader, "mode");
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        joints = Raylib.GetShaderLocation(Shader, "joints");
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

    /// <summary><see cref="Lit"/>, <see cref="SoftDisc"/>, <see cref="Posed"/>, <see cref="PosedFlat"/> or <see cref="SoftDiscs"/>.</summary>
    public void SetMode(int value) => Raylib.SetShaderValue(Shader, mode, value, ShaderUniformDataType.Int);

    /// <summary>The pose of a baked model: one model-space matrix per joint, in game coordinates.</summary>
    public unsafe void SetJoints(ReadOnlySpan<Matrix4x4> pose)
    {
        for (int i = 0; i < raylibJoints.Length; i++)
        {
            raylibJoints[i] = CoordinateMapping.ToRaylib(pose[i]);
        }

        Rlgl.EnableShader(Shader.Id);
        fixed (Matrix4x4* first = raylibJoints)
        {
            Rlgl.SetUniformMatrices(joints, first, raylibJoints.Length);
        }
    }

    private void SetVector(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, name), value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
