namespace Contrail.Platform.Rendering;

/// <summary>Seeded value noise on a unit lattice, summed over octaves; the same seed gives the same land.</summary>
public sealed class HeightNoise
{
    private readonly uint seed;

    public HeightNoise(int seed) => this.seed = (uint)seed * 2246822519u + 374761393u;

    /// <summary>Smooth noise in 0..1 with features about one unit apart.</summary>
    public float Value(float x, float z)
    {
        int x0 = (int)MathF.Floor(x), z0 = (int)MathF.Floor(z);
        float fx = Fade(x - x0), fz = Fade(z - z0);
        float a = Lattice(x0, z0), b = Lattice(x0 + 1, z0), c = Lattice(x0, z0 + 1), d = Lattice(x0 + 1, z0 + 1);
        float bottom = a + (b - a) * fx, top = c + (d - c) * fx;
        return bottom + (top - bottom) * fz;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and <paramref name="gain"/> times as strong; 0..1.</summary>
    public float Fractal(float x, float z, int octaves, float gain = 0.5f) => Sum(x, z, octaves, gain, ridged: false);

    /// <summary>Like <see cref="Fractal"/> but folded into sharp crests (mountain ridges); 0..1.</summary>
    public float Ridged(float x, float z, int octaves, float gain = 0.5f) => Sum(x, z, octaves, gain, ridged: true);

    private float Sum(float x, float z, int octaves, float gain, bool ridged)
    {
        float sum = 0f, amplitude = 1f, total = 0f, frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            // Each octave is shifted so that lattice points of different octaves do not line up.
            float n = Value(x * frequency + i * 17.31f, z * frequency - i * 9.77f);
            if (ridged)
            {
                n = 1f - MathF.Abs(2f * n - 1f);
                n *= n;
            }
            sum += n * amplitude;
            total += amplitude;
            amplitude *= gain;
            frequency *= 2f;
        }
        return total > 0f ? sum / total : 0f;
    }

    private float Lattice(int x, int z)
    {
        uint h = (uint)x * 374761393u + (uint)z * 668265263u + seed;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
