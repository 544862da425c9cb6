using System.Numerics;
using Nightward.Engine;
using Raylib_cs;

namespace Nightward.Desktop;

/// <summary>
/// The GLSL 330 lighting shader: vertex colour times material colour, ambient, one sun, up to
/// eight point lights, emission, linear fog and the player's light pool. Uniform locations are
/// looked up once; raylib fills mvp, matModel, matNormal and colDiffuse itself.
/// </summary>
public sealed class LightingShader : IDisposable
{
    public const int MaxPointLights = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int lightCount;
        uniform vec3 lightPosition[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int unlit;
        uniform vec4 playerLight;
        uniform vec3 playerLightColor;
        uniform int receivesPlayerLight;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient + sunColor * max(dot(n, -sunDirection), 0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    light += lightColor[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                }
                if (receivesPlayerLight != 0 && playerLight.w > 0.0)
                {
                    float pd = length(fragPosition.xy - playerLight.xy);
                    light += playerLightColor * (1.0 - smoothstep(0.0, playerLight.w, pd));
                }
                rgb *= light;
            }
            rgb += emission;
            if (fogRange.y > fogRange.x)
            {
                float f = clamp((length(fragPosition - viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int _ambient, _sunDirection, _sunColor, _lightCount, _lightPosition, _lightColor, _lightRange;
    private readonly int _emission, _viewPosition, _fogColor, _fogRange, _unlit, _playerLight, _playerLightColor, _receivesPlayerLight;
    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];
    private readonly float[] _ranges = new float[MaxPointLights];
    private readonly Light[] _chosen = new Light[MaxPointLights];

    // Last values sent, so a run of meshes with the same material sends nothing.
    private Vector3 _lastEmission = new(-1f);
    private int _lastUnlit = -1, _lastReceives = -1;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _ambient = Loc("ambient");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _lightCount = Loc("lightCount");
        _lightPosition = Loc("lightPosition");
        _lightColor = Loc("lightColor");
        _lightRange = Loc("lightRange");
        _emission = Loc("emission");
        _viewPosition = Loc("viewPosition");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _unlit = Loc("unlit");
        _playerLight = Loc("playerLight");
        _playerLightColor = Loc("playerLightColor");
        _receivesPlayerLight = Loc("receivesPlayerLight");
    }

    public Shader Shader { get; }
    public Raylib_cs.Material Material;
    /// <summary>False when the driver refused the shader (raylib falls back to its default one).</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault() && _ambient >= 0;

    private int Loc(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Scene-wide uniforms for one camera: lights near its position, fog, the player's light.</summary>
    public void SetFrame(RenderSettings look, List<Light> lights, Vector3 cameraPosition)
    {
        var sunDir = look.sunDirection;
        var sunColor = look.sunColor;
        int n = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightKind.Directional)
            {
                sunDir = l.transform.forward;
                sunColor = l.color * l.intensity;
                continue;
            }
            float d = Vector3.DistanceSquared(l.transform.position, cameraPosition);
            if (n < MaxPointLights) { _chosen[n++] = l; continue; }
            // Keep the nearest eight: replace the farthest chosen one.
            int far = 0;
            float farD = -1f;
            for (int k = 0; k < n; k++)
            {
                float dk = Vector3.DistanceSquared(_chosen[k].transform.position, cameraPosition);
                if (dk > farD) { farD = dk; far = k; }
            }
            if (d < farD) _chosen[far] = l;
        }
        for (int i = 0; i < n; i++)
        {
            var l = _chosen[i];
            _positions[i] = RaylibSpace.Point(l.transform.position);
            _colors[i] = RaylibSpace.Rgb(l.color) * l.intensity;
            _ranges[i] = MathF.Max(0.01f, l.range);
            _chosen[i] = null;
        }
        Raylib.SetShaderValue(Shader, _ambient, RaylibSpace.Rgb(look.ambientLight), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, Vector3.Normalize(RaylibSpace.Direction(sunDir)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, RaylibSpace.Rgb(sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPosition, _positions, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _lightColor, _colors, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _lightRange, _ranges, ShaderUniformDataType.Float, n);
        }
        Raylib.SetShaderValue(Shader, _viewPosition, RaylibSpace.Point(cameraPosition), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibSpace.Rgb(look.fogColor), ShaderUniformDataType.Vec3);
        var fog = look.fog ? new Vector2(look.fogStart, look.fogEnd) : Vector2.Zero;
        Raylib.SetShaderValue(Shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        var p = RaylibSpace.Point(look.playerLightPosition);
        Raylib.SetShaderValue(Shader, _playerLight, new Vector4(p, look.playerLightRadius), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _playerLightColor, RaylibSpace.Rgb(look.playerLightColor), ShaderUniformDataType.Vec3);
    }

    /// <summary>Per-material uniforms and the tint raylib sends as colDiffuse.</summary>
    public unsafe void SetMaterial(Nightward.Engine.Material m)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(m.color);
        var e = RaylibSpace.Rgb(m.emission);
        if (e != _lastEmission)
        {
            _lastEmission = e;
            Raylib.SetShaderValue(Shader, _emission, e, ShaderUniformDataType.Vec3);
        }
        int unlit = m.unlit ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            _lastUnlit = unlit;
            Raylib.SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Int);
        }
        int receives = m.receivesPlayerLight ? 1 : 0;
        if (receives != _lastReceives)
        {
            _lastReceives = receives;
            Raylib.SetShaderValue(Shader, _receivesPlayerLight, receives, ShaderUniformDataType.Int);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
