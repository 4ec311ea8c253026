/*
 * Compiles one GLSL program and hands out what is needed to feed it: uniform setters for the
 * camera and lights, and the attribute locations through which InstanceBuffer.Draw binds its
 * per-instance floats. The constructor resolves the names in the two source strings to locations
 * once, and the setters write through those. Uniforms keep their values until set again, so camera
 * and light setters must run before the draws that depend on them. Positions, directions and
 * normals share one world space; only viewProjection leads out of it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tailwag.Platform.Raylib;

/// <summary>
/// The one shader every surface is drawn with: soft sky-and-ground ambient, one directional light and one
/// spot light, a gentle highlight, and a strong highlight with a rim sheen for glossy materials.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// These numbers travel as floats in the instance data, and the fragment shader compares them
    /// with its own literals 1 and 2, so both places must change together. Other values shade like
    /// Matte.
    /// </summary>
    public const int Matte = 0;
    public const int Glossy = 1;
    public const int Unlit = 2;

    /// <summary>
    /// The kind arrives as a float, so 0.5 is added before truncation: 1.0 becomes 1.5 and then 1,
    /// and a slightly low 0.9999 still gives 1. Kind and opacity are flat because they belong to
    /// the whole instance and must not be interpolated. The normal is left unnormalised here, since
    /// interpolation would change its length anyway; the fragment shader normalises it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        // Per instance: the world matrix, the rows of its normal matrix, the colour and the kind of surface.
        in mat4 instanceModel;
        in vec4 instanceNormalX;
        in vec4 instanceNormalY;
        in vec4 instanceNormalZ;
        in vec4 instanceColor;
        in vec4 instanceSurface;
        uniform mat4 viewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        flat out int fragKind;
        flat out float fragOpaque;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Sprites keep their top row first; texture coordinates count v from the bottom.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragNormal = vec3(dot(instanceNormalX.xyz, vertexNormal), dot(instanceNormalY.xyz, vertexNormal), dot(instanceNormalZ.xyz, vertexNormal));
            fragColor = instanceColor;
            fragKind = int(instanceSurface.x + 0.5);
            fragOpaque = instanceSurface.y;
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Unlit returns before any lighting, so its colour also skips the shoulder. Wrapped sunlight
    /// reaches past the edge: at a right angle to the sun it is 0.35 / 1.35, about 0.26, and it
    /// ends where the dot product is -0.35. The spot fades with the square of the remaining range,
    /// so half way out a quarter is left. The shoulder keeps values up to 0.8 and bends the rest
    /// towards 1: an input of 1.0 gives 0.8 + 0.2 * (1 - 1/e), about 0.93.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        flat in int fragKind;
        flat in float fragOpaque;
        uniform sampler2D texture0;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 spotPosition;
        uniform vec3 spotDirection;
        uniform vec3 spotColor;
        uniform float spotRange;
        uniform vec2 spotCone;
        out vec4 finalColor;

        vec3 highlight(vec3 n, vec3 l, vec3 v, float power)
        {
            vec3 h = normalize(l + v);
            return vec3(pow(max(dot(n, h), 0.0), power) * step(0.0, dot(n, l)));
        }

        // Bright light rolls off softly towards white instead of clipping into flat patches.
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.8, 0.0);
            return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            // Opaque surfaces ignore alpha: blending stays on, and they must not let the background through.
            base.a = max(base.a, fragOpaque);
            if (fragKind == 2)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            bool glossy = fragKind == 1;
            float power = glossy ? 90.0 : 18.0;
            float shine = glossy ? 1.1 : 0.1;

            // Light from the sky above and bounced from the floor below keeps shaded sides soft, never black.
            vec3 light = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 shine3 = vec3(0.0);

            vec3 sl = -sunDirection;
            // Wrapped diffuse: the terminator falls off gently, as on felt rather than plastic.
            light += sunColor * max((dot(n, sl) + 0.35) / 1.35, 0.0);
            shine3 += sunColor * highlight(n, sl, v, power);

            vec3 toSpot = spotPosition - fragPosition;
            float distance = length(toSpot);
            vec3 pl = toSpot / max(distance, 1e-4);
            float cone = smoothstep(spotCone.x, spotCone.y, dot(-pl, spotDirection));
            float reach = clamp(1.0 - distance / max(spotRange, 1e-4), 0.0, 1.0);
            vec3 spot = spotColor * cone * reach * reach;
            light += spot * max(dot(n, pl), 0.0);
            shine3 += spot * highlight(n, pl, v, power);

            vec3 color = base.rgb * light + shine3 * shine;
            if (glossy)
            {
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
                color += rim * 0.6 * (skyColor + sunColor * 0.4);
            }
            finalColor = vec4(shoulder(color), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, looked up once so that the setters need no search by name on each call.
    /// </summary>
    private readonly int _viewProjection;
    private readonly int _viewPos;
    private readonly int _skyColor;
    private readonly int _groundColor;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _spotPosition;
    private readonly int _spotDirection;
    private readonly int _spotColor;
    private readonly int _spotRange;
    private readonly int _spotCone;

    public LitShader()
    {
        // Needs a live GL context, so the window must be open before this object is constructed.
        Shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        _viewProjection = GetShaderLocation(Shader, "viewProjection");
        _viewPos = GetShaderLocation(Shader, "viewPos");
        _skyColor = GetShaderLocation(Shader, "skyColor");
        _groundColor = GetShaderLocation(Shader, "groundColor");
        _sunDirection = GetShaderLocation(Shader, "sunDirection");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _spotPosition = GetShaderLocation(Shader, "spotPosition");
        _spotDirection = GetShaderLocation(Shader, "spotDirection");
        _spotColor = GetShaderLocation(Shader, "spotColor");
        _spotRange = GetShaderLocation(Shader, "spotRange");
        _spotCone = GetShaderLocation(Shader, "spotCone");
        // A sampler uniform holds a texture unit, not a texture id: 0 means whatever texture is
        // bound to unit 0 when drawing.
        SetShaderValue(Shader, GetShaderLocation(Shader, "texture0"), 0, ShaderUniformDataType.Int);
        // The linker chooses these locations, so they have to be asked for. The mesh's own
        // vertexPosition, vertexTexCoord and vertexNormal are names raylib binds to its standard
        // mesh locations, which is why they are not looked up and must keep their names.
        Model = GetShaderLocationAttrib(Shader, "instanceModel");
        NormalX = GetShaderLocationAttrib(Shader, "instanceNormalX");
        NormalY = GetShaderLocationAttrib(Shader, "instanceNormalY");
        NormalZ = GetShaderLocationAttrib(Shader, "instanceNormalZ");
        Color = GetShaderLocationAttrib(Shader, "instanceColor");
        Surface = GetShaderLocationAttrib(Shader, "instanceSurface");
    }

    public Shader Shader { get; }

    /// <summary>Attribute locations of the per-instance data (the model matrix takes four in a row).</summary>
    public int Model { get; }
    /// <summary>
    /// Each row is sent as four floats, of which the shader reads only xyz.
    /// </summary>
    public int NormalX { get; }
    public int NormalY { get; }
    public int NormalZ { get; }
    public int Color { get; }
    /// <summary>
    /// x is the surface kind and y is 1 for opaque draws, which lifts alpha to at least 1, or 0 to
    /// leave alpha as it is.
    /// </summary>
    public int Surface { get; }

    /// <summary>The camera's projection times its view (column vectors).</summary>
    public void SetViewProjection(Matrix4x4 viewProjection) => SetShaderValueMatrix(Shader, _viewProjection, viewProjection);

    /// <summary>
    /// Must be in the same world space as the instance matrices, because highlights and the rim are
    /// worked out from its difference to the surface position.
    /// </summary>
    public void SetView(Vector3 position) => SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);

    /// <summary>
    /// The two colours are mixed by the normal's y: facing up takes all sky, sideways half of each,
    /// and down all ground.
    /// </summary>
    public void SetAmbient(Vector3 sky, Vector3 ground)
    {
        SetShaderValue(Shader, _skyColor, sky, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _groundColor, ground, ShaderUniformDataType.Vec3);
    }

    /// <summary>The directional light: the way it shines and its colour times intensity.</summary>
    public void SetSun(Vector3 direction, Vector3 color)
    {
        // Expected to have unit length: the shader only negates it, so a longer vector would
        // brighten the diffuse light.
        SetShaderValue(Shader, _sunDirection, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, color, ShaderUniformDataType.Vec3);
    }

    /// <summary>The spot light; the cone is the cosines of its outer and inner half angles.</summary>
    public void SetSpot(Vector3 position, Vector3 direction, Vector3 color, float range, Vector2 cone)
    {
        SetShaderValue(Shader, _spotPosition, position, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _spotDirection, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _spotColor, color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _spotRange, range, ShaderUniformDataType.Float);
        // x is the outer cosine and must be the smaller one, as smoothstep needs rising edges:
        // half angles of 60 and 30 degrees give (0.5, 0.866).
        SetShaderValue(Shader, _spotCone, cone, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Must run while the GL context still exists.
    /// </summary>
    public void Dispose() => UnloadShader(Shader);
}
