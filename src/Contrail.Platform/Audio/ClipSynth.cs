namespace Contrail.Platform.Audio;

/// <summary>
/// Makes the game's sounds in code: noise shaped by sweeping filters and envelopes for guns, missiles and
/// explosions, inharmonic partials for metal, and a chord loop for the menus. Every clip is the same on every
/// run (fixed noise seeds). Loops are rendered round a ring buffer, so their end runs into their start.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    private const float TwoPi = 2f * MathF.PI;

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static AudioClip Finish(string name, float[] s, float peak, bool loop = false)
    {
        Shaping.Normalize(s, peak);
        if (loop) return new AudioClip(name, s, SampleRate);
        // A one-shot plays out of silence: a ramp in of a millisecond keeps its crack and loses the tick before it.
        Shaping.FadeIn(s, 0.001f);
        Shaping.FadeOut(s, 0.004f);
        return new AudioClip(name, s, SampleRate);
    }

    /// <summary>A machine-gun round: a bright crack falling into a low thump, with a short room tail.</summary>
    public static AudioClip GunShot() => Shot(SoundBank.GunShot, seconds: 0.28f, crackHz: 7000f, crackDecay: 0.035f,
        thumpHz: 45f, thumpDrop: 90f, thumpDecay: 0.07f, tailDecay: 0.12f, drive: 1.6f, seed: 11);

    /// <summary>A heavier cannon burst: deeper thump, longer tail, harder drive.</summary>
    public static AudioClip Cannon() => Shot(SoundBank.Cannon, seconds: 0.6f, crackHz: 4200f, crackDecay: 0.07f,
        thumpHz: 34f, thumpDrop: 80f, thumpDecay: 0.18f, tailDecay: 0.3f, drive: 2.2f, seed: 12);

    private static AudioClip Shot(string name, float seconds, float crackHz, float crackDecay, float thumpHz, float thumpDrop,
        float thumpDecay, float tailDecay, float drive, uint seed)
    {
        var s = Buffer(seconds);
        var noise = new Noise(seed);
        Svf crack = default, tail = default;
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            float crackSample = crack.Low(n, crackHz * MathF.Exp(-t / 0.03f) + 900f) * MathF.Exp(-t / crackDecay);
            float transient = n * MathF.Exp(-t / 0.0012f);
            phase += TwoPi * (thumpHz + thumpDrop * MathF.Exp(-t / 0.02f)) / SampleRate;
            float thump = MathF.Sin(phase) * MathF.Exp(-t / thumpDecay);
            float room = tail.Low(n, 700f) * 3f * MathF.Exp(-t / tailDecay);
            s[i] = Shaping.Drive(0.9f * crackSample + 0.9f * thump + 0.3f * room + 0.5f * transient, drive);
        }
        return Finish(name, s, 0.92f);
    }

    /// <summary>A missile leaving the rail: an ignition pop, a whoosh rising in pitch and a rumble under it.</summary>
    public static AudioClip MissileLaunch()
    {
        const float seconds = 1.8f;
        var s = Buffer(seconds);
        var noise = new Noise(21);
        Svf whoosh = default, hiss = default, rumble = default, pop = default;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            float body = (1f - MathF.Exp(-t / 0.04f)) * (t < 1.2f ? 1f : MathF.Exp(-(t - 1.2f) / 0.18f)) * MathF.Exp(-t / 1.6f);
            float sweep = 300f + 2700f * MathF.Pow(t / seconds, 0.7f);
            float w = whoosh.Band(n, sweep, 1.3f) * 2.2f + hiss.High(n, 4500f) * 0.25f;
            float r = rumble.Low(n, 160f) * 6f * MathF.Exp(-t / 0.7f) + 0.35f * MathF.Sin(TwoPi * 48f * t) * MathF.Exp(-t / 0.5f);
            float p = pop.Low(n, 2200f) * 1.5f * MathF.Exp(-t / 0.02f);
            s[i] = Shaping.Drive(body * (w + r) + p, 1.3f);
        }
        return Finish(SoundBank.MissileLaunch, s, 0.9f);
    }

    /// <summary>A plane blowing up: a roar whose brightness falls away, sub-bass, crackle and a long rumble.</summary>
    public static AudioClip Explosion() => Blast(SoundBank.Explosion, seconds: 2.8f, brightHz: 3800f, brightDecay: 0.25f,
        bodyDecay: 0.7f, subHz: 30f, subDrop: 35f, subDecay: 0.5f, crackleDecay: 0.6f, rumbleDecay: 1.2f, seed: 31);

    /// <summary>A missile or shell bursting: shorter, brighter, less bass.</summary>
    public static AudioClip SmallExplosion() => Blast(SoundBank.SmallExplosion, seconds: 1.2f, brightHz: 5200f, brightDecay: 0.12f,
        bodyDecay: 0.3f, subHz: 45f, subDrop: 50f, subDecay: 0.2f, crackleDecay: 0.25f, rumbleDecay: 0.45f, seed: 32);

    private static AudioClip Blast(string name, float seconds, float brightHz, float brightDecay, float bodyDecay,
        float subHz, float subDrop, float subDecay, float crackleDecay, float rumbleDecay, uint seed)
    {
        var s = Buffer(seconds);
        var noise = new Noise(seed);
        var sparks = new Noise(seed * 7919u);
        Svf body = default, rumble = default, crackle = default;
        float phase = 0f, spark = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Next();
            float attack = 1f - MathF.Exp(-t / 0.003f);
            float roar = body.Low(n, 180f + brightHz * MathF.Exp(-t / brightDecay), 0.8f) * 2.5f * attack * MathF.Exp(-t / bodyDecay);
            phase += TwoPi * (subHz + subDrop * MathF.Exp(-t / 0.15f)) / SampleRate;
            float sub = MathF.Sin(phase) * attack * MathF.Exp(-t / subDecay);
            // Crackle: sparse clicks, thinning out as the fireball dies.
            float chance = 0.004f * MathF.Exp(-t / crackleDecay);
            spark = (sparks.Next() * 0.5f + 0.5f) < chance ? sparks.Next() * 4f : spark * 0.7f;
            float crack = crackle.High(spark, 1800f);
            float tail = rumble.Low(n, 110f) * 9f * MathF.Exp(-t / rumbleDecay);
            s[i] = Shaping.Drive(roar + 0.9f * sub + 0.35f * crack + 0.6f * tail * attack, 1.5f);
        }
        return Finish(name, s, 0.95f);
    }

    /// <summary>A round striking metal: a tick of inharmonic partials over a short click.</summary>
    public static AudioClip BulletHit()
    {
        ReadOnlySpan<float> partials = [2350f, 3710f, 5240f, 7180f];
        ReadOnlySpan<float> levels = [1f, 0.7f, 0.5f, 0.35f];
        ReadOnlySpan<float> decays = [0.03f, 0.022f, 0.016f, 0.012f];
        var s = Buffer(0.15f);
        var noise = new Noise(41);
        Svf click = default;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float ring = 0f;
            for (int k = 0; k < partials.Length; k++) ring += levels[k] * MathF.Sin(TwoPi * partials[k] * t) * MathF.Exp(-t / decays[k]);
            float tick = click.High(noise.Next(), 3000f) * MathF.Exp(-t / 0.003f);
            float thud = 0.3f * MathF.Sin(TwoPi * 300f * t) * MathF.Exp(-t / 0.01f);
            s[i] = 0.5f * ring + 0.8f * tick + thud;
        }
        return Finish(SoundBank.BulletHit, s, 0.8f);
    }

    /// <summary>The magazine coming out: a clack, a short scrape, a second clack.</summary>
    public static AudioClip ReloadStart()
    {
        var s = Buffer(0.45f);
        Clack(s, 0f, brightness: 0.8f, weight: 1f, seed: 51);
        Scrape(s, 0.05f, 0.11f, seed: 52);
        Clack(s, 0.17f, brightness: 1.1f, weight: 0.7f, seed: 53);
        return Finish(SoundBank.ReloadStart, s, 0.85f);
    }

    /// <summary>The magazine seated: a heavy clack and the latch snapping home.</summary>
    public static AudioClip ReloadEnd()
    {
        var s = Buffer(0.35f);
        Clack(s, 0f, brightness: 1.3f, weight: 1.4f, seed: 61);
        Clack(s, 0.09f, brightness: 1.8f, weight: 0.4f, seed: 62);
        return Finish(SoundBank.ReloadEnd, s, 0.85f);
    }

    /// <summary>Adds one mechanical clack at <paramref name="at"/> seconds: band-passed noise, two resonances and a knock.</summary>
    private static void Clack(float[] s, float at, float brightness, float weight, uint seed)
    {
        var noise = new Noise(seed);
        Svf body = default;
        int start = (int)(at * SampleRate);
        int length = System.Math.Min(s.Length - start, (int)(0.09f * SampleRate));
        for (int j = 0; j < length; j++)
        {
            float t = j / (float)SampleRate;
            float burst = body.Band(noise.Next(), 2500f * brightness, 3f) * 3f * MathF.Exp(-t / 0.008f);
            float metal = 0.25f * (MathF.Sin(TwoPi * 1100f * brightness * t) + 0.7f * MathF.Sin(TwoPi * 1650f * brightness * t)) * MathF.Exp(-t / 0.02f);
            float knock = 0.6f * weight * MathF.Sin(TwoPi * 160f * t) * MathF.Exp(-t / 0.015f);
            s[start + j] += burst + metal + knock;
        }
    }

    private static void Scrape(float[] s, float at, float seconds, uint seed)
    {
        var noise = new Noise(seed);
        Svf band = default;
        int start = (int)(at * SampleRate), length = (int)(seconds * SampleRate);
        for (int j = 0; j < length && start + j < s.Length; j++)
        {
            float x = j / (float)length;
            s[start + j] += band.Band(noise.Next(), 1500f + 900f * x, 2f) * 0.5f * MathF.Sin(MathF.PI * x);
        }
    }

    /// <summary>The interface click: a soft, short blip.</summary>
    public static AudioClip ButtonClick()
    {
        var s = Buffer(0.07f);
        var noise = new Noise(71);
        Svf air = default;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float attack = 1f - MathF.Exp(-t / 0.0006f);
            s[i] = attack * (MathF.Sin(TwoPi * 1750f * t) * MathF.Exp(-t / 0.012f)
                + 0.3f * MathF.Sin(TwoPi * 3500f * t) * MathF.Exp(-t / 0.006f))
                + 0.2f * air.High(noise.Next(), 5000f) * MathF.Exp(-t / 0.002f);
        }
        return Finish(SoundBank.ButtonClick, s, 0.6f);
    }

    /// <summary>The lock-on beep: one clean, slightly reedy tone.</summary>
    public static AudioClip LockOn()
    {
        var s = Buffer(0.16f);
        var tone = new Wavetable(1f, 0f, 0.2f, 0f, 0.08f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += 1568.0 / SampleRate;
            s[i] = tone.Read(phase) * Gate(t, 0.003f, 0.12f, 0.015f);
        }
        return Finish(SoundBank.LockOn, s, 0.55f);
    }

    /// <summary>The hit marker: a dry, bright tick, short enough to repeat with every round that lands.</summary>
    public static AudioClip HitMarker()
    {
        var s = Buffer(0.07f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = (MathF.Sin(TwoPi * 2900f * t) + 0.5f * MathF.Sin(TwoPi * 4350f * t)) * MathF.Exp(-t / 0.012f);
        }
        return Finish(SoundBank.HitMarker, s, 0.5f);
    }

    /// <summary>A kill confirmed: two rising notes, a fifth apart.</summary>
    public static AudioClip KillConfirm()
    {
        const float note = 0.09f;
        var s = Buffer(0.32f);
        var tone = new Wavetable(1f, 0.3f, 0.12f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            bool second = t >= note;
            phase += (second ? 1320.0 : 880.0) / SampleRate;
            float since = second ? t - note : t;
            s[i] = tone.Read(phase) * Gate(since, 0.003f, second ? 0.08f : note - 0.01f, second ? 0.14f : 0.008f);
        }
        return Finish(SoundBank.KillConfirm, s, 0.55f);
    }

    /// <summary>The missile warning: a two-tone alarm, 0.1 seconds a tone.</summary>
    public static AudioClip MissileWarning()
    {
        const float step = 0.1f;
        var s = Buffer(0.8f);
        var tone = new Wavetable(1f, 0f, 1f / 3f, 0f, 1f / 5f, 0f, 1f / 7f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            int segment = (int)(t / step);
            phase += (segment % 2 == 0 ? 1000.0 : 750.0) / SampleRate;
            s[i] = tone.Read(phase) * Gate(t - segment * step, 0.003f, step - 0.006f, 0.003f);
        }
        return Finish(SoundBank.MissileWarning, s, 0.6f);
    }

    /// <summary>An envelope that opens over <paramref name="attack"/>, holds until <paramref name="hold"/> and closes over <paramref name="release"/>.</summary>
    private static float Gate(float t, float attack, float hold, float release)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        if (t < hold) return 1f;
        return MathF.Max(0f, 1f - (t - hold) / release);
    }

    /// <summary>
    /// The jet engine, a seamless 3-second loop: harmonics of 62 Hz (a whole number of cycles per loop) with a slow
    /// wobble, a turbine whine, and roar and hiss from noise filtered round the loop.
    /// </summary>
    public static AudioClip EngineLoop()
    {
        const float seconds = 3f;
        const int harmonics = 12;
        var s = Buffer(seconds);
        int n = s.Length;
        float baseHz = 186f / seconds;
        var noise = new Noise(81);
        var randomPhase = new Noise(82);
        var offsets = new float[harmonics];
        for (int h = 0; h < harmonics; h++) offsets[h] = randomPhase.Next() * MathF.PI;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float loop = t / seconds;
            // Modulations run a whole number of times per loop, so the end meets the start.
            float wobble = 0.25f * MathF.Sin(TwoPi * 3f * loop);
            float drone = 0f;
            for (int h = 1; h <= harmonics; h++)
                drone += MathF.Sin(TwoPi * baseHz * h * t + offsets[h - 1] + wobble * h * 0.2f) / MathF.Pow(h, 1.1f);
            float whine = 0.08f * MathF.Sin(TwoPi * (3720f / seconds) * t) * (1f + 0.3f * MathF.Sin(TwoPi * 5f * loop));
            s[i] = 0.35f * drone * (1f + 0.08f * MathF.Sin(TwoPi * 2f * loop)) + whine;
        }
        var white = new float[n];
        for (int i = 0; i < n; i++) white[i] = noise.Next();
        Svf roar = default, hiss = default;
        // The first pass settles the filters on the loop's own end, the second writes.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                float r = roar.Low(white[i], 420f) * 5f;
                float h = hiss.Band(white[i], 3000f, 0.8f) * 0.35f;
                if (pass == 1) s[i] += r + h;
            }
        return Finish(SoundBank.EngineLoop, s, 0.7f, loop: true);
    }

    /// <summary>
    /// The menu music: a gentle 24-second loop at 80 beats a minute, eight bars of soft pads, a plucked arpeggio
    /// with echo, a round bass and a light shaker. Notes that ring past the end sound on at the start.
    /// </summary>
    public static AudioClip MenuMusic()
    {
        const float beat = 0.75f;
        const float bar = 4f * beat;
        var s = Buffer(8f * bar);
        int[][] chords =
        [
            [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
            [57, 60, 64], [53, 57, 60], [57, 62, 65], [56, 59, 64],
        ];
        int[] roots = [45, 41, 48, 43, 45, 41, 38, 40];
        int[] arpeggio = [0, 1, 2, 4, 2, 1, 3, 1];
        var pad = new Wavetable(1f, 0.25f, 0.11f, 0.06f, 0.04f, 0.028f);
        var pluck = new Wavetable(1f, 0.5f, 0.2f, 0.08f);
        var bass = new Wavetable(1f, 0.18f, 0.05f);
        for (int b = 0; b < 8; b++)
        {
            float start = b * bar;
            var chord = chords[b];
            for (int k = 0; k < chord.Length; k++)
            {
                AddNote(s, pad, chord[k], start, bar, attack: 0.6f, release: 1.4f, level: 0.16f, detune: 0.0015f);
                AddNote(s, pad, chord[k] + 12, start, bar, attack: 0.9f, release: 1.4f, level: 0.035f, detune: 0.002f);
            }
            for (int e = 0; e < 8; e++)
            {
                int pick = arpeggio[e];
                int note = (pick < 3 ? chord[pick] : chord[pick - 3] + 12) + 12;
                AddPluck(s, pluck, note, start + e * beat / 2f, level: e % 2 == 0 ? 0.15f : 0.11f);
            }
            AddNote(s, bass, roots[b], start, 2f * beat, attack: 0.01f, release: 0.25f, level: 0.3f, detune: 0f);
            AddNote(s, bass, roots[b], start + 2f * beat, 2f * beat, attack: 0.01f, release: 0.25f, level: 0.26f, detune: 0f);
        }
        Shaping.LoopEcho(s, 3f * beat / 4f, feedback: 0.35f, mix: 0.3f);
        AddShaker(s, beat);
        return Finish(SoundBank.MenuMusic, s, 0.6f, loop: true);
    }

    private static double Hz(int midiNote) => 440.0 * System.Math.Pow(2.0, (midiNote - 69) / 12.0);

    /// <summary>A held note (two slightly detuned voices), added round the loop.</summary>
    private static void AddNote(float[] s, Wavetable wave, int midi, float start, float length, float attack, float release, float level, float detune)
    {
        double f1 = Hz(midi) * (1 + detune), f2 = Hz(midi) * (1 - detune);
        int from = (int)(start * SampleRate), count = (int)((length + release) * SampleRate);
        for (int j = 0; j < count; j++)
        {
            float t = j / (float)SampleRate;
            float env = t < attack ? t / attack : t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release);
            env *= env;
            double time = j / (double)SampleRate;
            float v = detune > 0f ? 0.5f * (wave.Read(f1 * time) + wave.Read(f2 * time)) : wave.Read(f1 * time);
            s[(from + j) % s.Length] += level * env * v;
        }
    }

    private static void AddPluck(float[] s, Wavetable wave, int midi, float start, float level)
    {
        double f = Hz(midi);
        int from = (int)(start * SampleRate), count = (int)(1.4f * SampleRate);
        for (int j = 0; j < count; j++)
        {
            float t = j / (float)SampleRate;
            float env = (1f - MathF.Exp(-t / 0.004f)) * MathF.Exp(-t / 0.32f);
            s[(from + j) % s.Length] += level * env * wave.Read(f * j / SampleRate);
        }
    }

    /// <summary>A soft shaker on the eighths, leaning on the off-beats.</summary>
    private static void AddShaker(float[] s, float beat)
    {
        var noise = new Noise(91);
        Svf air = default;
        int eighth = (int)(beat / 2f * SampleRate);
        int hits = s.Length / eighth;
        for (int h = 0; h < hits; h++)
        {
            float level = h % 2 == 1 ? 0.05f : 0.025f;
            int count = (int)(0.06f * SampleRate);
            for (int j = 0; j < count; j++)
            {
                float t = j / (float)SampleRate;
                s[(h * eighth + j) % s.Length] += level * air.High(noise.Next(), 6500f) * (1f - MathF.Exp(-t / 0.003f)) * MathF.Exp(-t / 0.018f);
            }
        }
    }
}
