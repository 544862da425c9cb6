using System.Numerics;
using Nightward.Engine;

namespace Nightward.Desktop;

/// <summary>
/// The point lights of one frame: the sun, and the eight lights nearest the camera (the most
/// the shader takes). Each draw then keeps only the lights whose range reaches its bounding
/// box: a light adds nothing past its range, so leaving the others out does not change the
/// picture, and the shader runs the light loop fewer times per pixel.
/// </summary>
public sealed class PointLights
{
    public const int Max = 8;

    public readonly Vector3[] Positions = new Vector3[Max];
    public readonly Vector3[] Colors = new Vector3[Max];
    public readonly float[] Ranges = new float[Max];
    private readonly Light[] _chosen = new Light[Max];
    private readonly float[] _distance = new float[Max];

    public int Count { get; private set; }
    public Vector3 SunDirection { get; private set; }
    public Color SunColor { get; private set; }

    /// <summary>Picks the sun (the last directional light, else the scene's) and the nearest point lights.</summary>
    public void Pick(RenderSettings look, List<Light> lights, Vector3 cameraPosition)
    {
        SunDirection = look.sunDirection;
        SunColor = look.sunColor;
        int n = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightKind.Directional)
            {
                SunDirection = l.transform.forward;
                SunColor = l.color * l.intensity;
                continue;
            }
            float d = Vector3.DistanceSquared(l.transform.position, cameraPosition);
            if (n < Max) { _chosen[n] = l; _distance[n] = d; n++; continue; }
            // Keep the nearest eight: replace the farthest chosen one.
            int far = 0;
            for (int k = 1; k < n; k++) if (_distance[k] > _distance[far]) far = k;
            if (d < _distance[far]) { _chosen[far] = l; _distance[far] = d; }
        }
        for (int i = 0; i < n; i++)
        {
            var l = _chosen[i];
            Positions[i] = l.transform.position;
            Colors[i] = new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity;
            Ranges[i] = MathF.Max(0.01f, l.range);
        }
        Array.Clear(_chosen, 0, n);
        Count = n;
    }

    /// <summary>Indices of the picked lights whose range reaches the box; returns how many.</summary>
    public int Reaching(Vector3 min, Vector3 max, Span<int> into)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            var p = Positions[i];
            var nearest = Vector3.Clamp(p, min, max);
            float r = Ranges[i];
            if (Vector3.DistanceSquared(p, nearest) < r * r) into[n++] = i;
        }
        return n;
    }
}
