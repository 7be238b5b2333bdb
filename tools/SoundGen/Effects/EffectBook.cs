using SoundGen.Dsp;
using static SoundGen.Dsp.Synth;

namespace SoundGen.Effects;

/// <summary>
/// Every sound effect of the game by the name the game plays it under: interface, pick-ups, one shot per
/// weapon kind, deaths, and the voices of the death screen. Loudness classes keep frequent sounds below
/// the rare, important ones.
/// </summary>
public static class EffectBook
{
    private const double UI = -14, FREQUENT = -16, SHOT = -14, EVENT = -11.5;

    public static IEnumerable<Effect> All()
    {
        yield return new Effect("按键", UI, Button);
        yield return new Effect("ui_cancel", UI, Cancel);
        yield return new Effect("升级选项", EVENT, LevelUp);
        yield return new Effect("死亡重来", EVENT, Revive);
        yield return new Effect("男死亡2", EVENT, r => DeathVoice(r, 150, 88, 1.0));
        yield return new Effect("女死亡2", EVENT, r => DeathVoice(r, 330, 205, 1.16));
        yield return new Effect("audio_enemy_dead", FREQUENT, EnemyDead);
        yield return new Effect("audio_boss_dead", EVENT, BossDead);
        yield return new Effect("audio_boss_kill", EVENT, BossKill);
        yield return new Effect("audio_wuchang_kill", EVENT, GhostKill);
        yield return new Effect("audio_coinsget1", UI, r => Coin(r, "E6", "B6"));
        yield return new Effect("audio_coinsget2", UI, r => Coin(r, "F#6", "C#7"));
        yield return new Effect("audio_coinsget3", UI, r => Coin(r, "D6", "A6", "D7"));
        yield return new Effect("audio_exp", FREQUENT, Gem);
        yield return new Effect("audio_pickup", UI, Pickup);
        yield return new Effect("audio_box_open", EVENT, ChestOpen);
        yield return new Effect("audio_feijian", SHOT, FlyingSword);
        yield return new Effect("audio_jianzhen", SHOT, SwordRing);
        yield return new Effect("audio_huofu", SHOT, FireTalisman);
        yield return new Effect("audio_tianlei", SHOT, Thunder);
        yield return new Effect("audio_jinzhong", SHOT, GoldenBell);
        yield return new Effect("audio_tieshan", SHOT, IronFan);
        yield return new Effect("audio_feibiao", SHOT, Dart);
        yield return new Effect("audio_bingzhen", SHOT, IceNeedle);
        yield return new Effect("audio_huixuanfu", SHOT, SpinningAxe);
        yield return new Effect("audio_duwu", SHOT, PoisonMist);
        yield return new Effect("audio_liuxingchui", SHOT, MeteorHammer);
        yield return new Effect("audio_pilidan", SHOT, ThunderBomb);
    }

    // A short wooden pluck with a touch of nail: the zither of the music, as a key press.
    private static float[] Button(Rng r)
    {
        float[] b = Buffer(0.35);
        Pluck(b, 0, Note("A5"), 0.35, 0.8, 0.55, 0.3, r);
        Pluck(b, 0, Note("A4"), 0.3, 0.35, 0.4, 0.22, r);
        Noise(b, 0, 0.01, r, t => 0.05 * Perc(t, 0.0005, 0.003), _ => 2500, 1.5, Filter.Band);
        return b;
    }

    private static float[] Cancel(Rng r)
    {
        float[] b = Buffer(0.4);
        Pluck(b, 0, Note("E5"), 0.35, 0.7, 0.6, 0.16, r);
        Pluck(b, 0.07, Note("A4"), 0.33, 0.7, 0.5, 0.2, r);
        return b;
    }

    // A rising pentatonic run of plucks with a soft bell on top: an offer to choose from.
    private static float[] LevelUp(Rng r)
    {
        float[] b = Buffer(1.6);
        string[] run = { "D5", "E5", "F#5", "A5", "B5", "D6" };
        for (int i = 0; i < run.Length; i++) Pluck(b, i * 0.055, Note(run[i]), 1.2, 0.55 + i * 0.05, 0.75, 0.7, r);
        Bell(b, 0.33, Note("D7"), 1.2, 0.18, 3.5, 1.2, 0.35);
        Bell(b, 0.33, Note("A6"), 1.2, 0.14, 1.0, 0.8, 0.45);
        return Room(b, 0.28, 0.5);
    }

    // A breath drawn upwards, then a bright open chord: life comes back.
    private static float[] Revive(Rng r)
    {
        float[] b = Buffer(2.4);
        Noise(b, 0, 0.55, r, t => 0.5 * Swell(t, 0.45, 0.55, 0.08), t => 400 + 5000 * t * t / 0.3, 1.2, Filter.Band);
        Tone(b, 0, 0.55, t => 220 * Math.Pow(4, t / 0.55), t => 0.18 * Swell(t, 0.4, 0.55, 0.1), Wave.Triangle);
        foreach ((string n, double lvl) in new[] { ("D5", 0.35), ("A5", 0.3), ("D6", 0.25), ("F#6", 0.18) })
        {
            Bell(b, 0.5, Note(n), 1.9, lvl, 1.0, 1.5, 0.6);
            Pluck(b, 0.5, Note(n), 1.8, lvl * 0.9, 0.8, 1.2, r);
        }
        return Room(b, 0.3, 0.6);
    }

    // A falling groan on an open vowel closing to a dark one.
    private static float[] DeathVoice(Rng r, double fromHz, double toHz, double formantScale)
    {
        float[] b = Buffer(1.1);
        double s = formantScale;
        Voice(b, 0, 0.95, t => fromHz + (toHz - fromHz) * Math.Pow(t / 0.95, 0.7),
            t => Swell(t, 0.04, 0.95, 0.45) * (1 - 0.3 * t),
            new[] { (760 * s, 480 * s), (1200 * s, 850 * s), (2700 * s, 2500 * s) }, 0.12, r);
        return Room(b, 0.18, 0.3);
    }

    // A soft burst of air that falls away, with a low bump: an enemy breaks apart. Heard often, so short and dull.
    private static float[] EnemyDead(Rng r)
    {
        float[] b = Buffer(0.4);
        Noise(b, 0, 0.35, r, t => Perc(t, 0.004, 0.07), t => 2200 * Math.Exp(-t / 0.08) + 250, 1.0, Filter.Low);
        Tone(b, 0, 0.15, t => 170 * Math.Exp(-t / 0.06) + 55, t => 0.7 * Perc(t, 0.002, 0.04));
        return b;
    }

    // A deep boom, a crash and a gong that rings out: a boss falls.
    private static float[] BossDead(Rng r)
    {
        float[] b = Buffer(3.0);
        Tone(b, 0, 1.4, t => 95 * Math.Exp(-t / 0.4) + 32, t => 0.9 * Perc(t, 0.003, 0.35));
        Noise(b, 0, 1.8, r, t => 0.8 * Perc(t, 0.002, 0.3), t => 5000 * Math.Exp(-t / 0.25) + 180, 0.8, Filter.Low);
        Bell(b, 0.02, 98, 2.9, 0.45, 1.41, 4.0, 0.9);
        Bell(b, 0.02, 147, 2.9, 0.25, 1.37, 3.0, 0.7);
        return Room(b, 0.25, 0.8);
    }

    // A low gong and a falling, dark brass-like call: a great demon has won.
    private static float[] BossKill(Rng r)
    {
        float[] b = Buffer(2.8);
        Bell(b, 0, 73, 2.7, 0.6, 1.41, 5.0, 1.0);
        Noise(b, 0, 0.6, r, t => 0.3 * Perc(t, 0.003, 0.12), _ => 900, 0.9, Filter.Low);
        string[] call = { "E3", "D3", "B2" };
        for (int i = 0; i < call.Length; i++)
        {
            double st = 0.35 + i * 0.5, len = i == 2 ? 1.3 : 0.55, hz = Note(call[i]);
            var tone = new float[Signal.Samples(len)];
            Tone(tone, 0, len, _ => hz, t => Swell(t, 0.06, len, 0.25), Wave.Saw);
            Tone(tone, 0, len, _ => hz * 1.005, t => 0.6 * Swell(t, 0.06, len, 0.25), Wave.Saw);
            var f = new Svf();
            int s0 = Signal.Samples(st);
            for (int k = 0; k < tone.Length && s0 + k < b.Length; k++)
            {
                f.Process(tone[k], 500 + 700 * Math.Min(1, k / 4000.0), 0.8);
                b[s0 + k] += (float)(0.32 * f.Low);
            }
        }
        return Room(b, 0.3, 0.8);
    }

    // A wailing spirit: a high "oo" that wavers and sinks, over a faint bell.
    private static float[] GhostKill(Rng r)
    {
        float[] b = Buffer(2.6);
        Bell(b, 0, Note("B6"), 2.2, 0.12, 2.76, 1.5, 0.6);
        Voice(b, 0.1, 2.2, t => 520 * Math.Pow(0.7, t / 2.2) * (1 + 0.03 * Math.Sin(2 * Math.PI * 4.2 * t)),
            t => Swell(t, 0.5, 2.2, 0.9) * (0.75 + 0.25 * Math.Sin(2 * Math.PI * 1.3 * t)),
            new[] { (330.0, 300.0), (800.0, 700.0), (2300.0, 2200.0) }, 0.2, r);
        return Room(b, 0.45, 1.0);
    }

    // Two or three bright metallic chimes: copper coins.
    private static float[] Coin(Rng r, params string[] notes)
    {
        float[] b = Buffer(0.7);
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(b, i * 0.06, Note(notes[i]), 0.6, 0.5, 3.01, 1.8, 0.12);
            Bell(b, i * 0.06, Note(notes[i]) * 2.0, 0.4, 0.15, 1.0, 0.5, 0.06);
        }
        Noise(b, 0, 0.01, r, t => 0.2 * Perc(t, 0.0005, 0.002), _ => 7000, 1.0, Filter.High);
        return b;
    }

    private static float[] Gem(Rng r)
    {
        float[] b = Buffer(0.14);
        Tone(b, 0, 0.12, t => 1300 + 900 * t / 0.12, t => Perc(t, 0.004, 0.035));
        Tone(b, 0, 0.12, t => 2600 + 1800 * t / 0.12, t => 0.2 * Perc(t, 0.004, 0.025));
        return b;
    }

    private static float[] Pickup(Rng r)
    {
        float[] b = Buffer(0.6);
        Pluck(b, 0, Note("A5"), 0.5, 0.7, 0.8, 0.35, r);
        Pluck(b, 0.07, Note("E6"), 0.5, 0.7, 0.85, 0.4, r);
        Bell(b, 0.07, Note("E7"), 0.4, 0.1, 1.0, 0.6, 0.12);
        return b;
    }

    // A wooden lid: a creak, a knock, then a glittering rise.
    private static float[] ChestOpen(Rng r)
    {
        float[] b = Buffer(1.5);
        Tone(b, 0, 0.22, t => 180 + 60 * Math.Sin(2 * Math.PI * 9 * t) + 200 * t, t => 0.12 * Swell(t, 0.03, 0.22, 0.05), Wave.Saw);
        Noise(b, 0.2, 0.08, r, t => 0.7 * Perc(t, 0.001, 0.02), _ => 700, 1.5, Filter.Band);
        Tone(b, 0.2, 0.12, t => 140 * Math.Exp(-t / 0.05) + 60, t => 0.5 * Perc(t, 0.001, 0.03));
        string[] glitter = { "D6", "F#6", "A6", "D7", "F#7" };
        for (int i = 0; i < glitter.Length; i++) Bell(b, 0.3 + i * 0.07, Note(glitter[i]), 0.9, 0.22, 3.5, 1.0, 0.25);
        return Room(b, 0.25, 0.5);
    }

    // Air split by a blade flying past, with a faint ring of the steel.
    private static float[] FlyingSword(Rng r)
    {
        float[] b = Buffer(0.32);
        Noise(b, 0, 0.25, r, t => Swell(t, 0.05, 0.25, 0.17), t => 900 + 5000 * t / 0.25, 2.0, Filter.Band);
        Bell(b, 0.03, 2950, 0.25, 0.08, 1.0, 0.4, 0.06);
        return b;
    }

    // Steel drawn and ringing: the inharmonic partials of a blade.
    private static float[] SwordRing(Rng r)
    {
        float[] b = Buffer(0.7);
        Noise(b, 0, 0.06, r, t => 0.5 * Perc(t, 0.002, 0.015), _ => 4000, 0.7, Filter.High);
        double[] partials = { 1870, 2960, 4230, 5360 };
        for (int i = 0; i < partials.Length; i++)
            Tone(b, 0.005, 0.65, t => partials[i] * (1 + 0.002 * Math.Sin(2 * Math.PI * 6 * t)), t => 0.22 / (i + 1) * Perc(t, 0.003, 0.2 - i * 0.03));
        return b;
    }

    // A paper charm bursting into flame: a whoosh with crackles.
    private static float[] FireTalisman(Rng r)
    {
        float[] b = Buffer(0.55);
        Noise(b, 0, 0.5, r, t => Swell(t, 0.06, 0.5, 0.3), t => 300 + 2200 * Math.Sin(Math.PI * Math.Min(1, t / 0.5)), 0.9, Filter.Low);
        for (int i = 0; i < 9; i++)
        {
            double at = 0.04 + r.Unit() * 0.4;
            Noise(b, at, 0.012, r, t => 0.5 * Perc(t, 0.0005, 0.003), _ => 3000 + r.Unit() * 3000, 2.0, Filter.Band);
        }
        return b;
    }

    // A sharp crack and a rolling rumble.
    private static float[] Thunder(Rng r)
    {
        float[] b = Buffer(1.3);
        Noise(b, 0, 0.12, r, t => Perc(t, 0.001, 0.025), _ => 1800, 0.7, Filter.High);
        Noise(b, 0.01, 1.2, r, t => 0.9 * Perc(t, 0.02, 0.35) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 7 * t)), _ => 170, 0.8, Filter.Low);
        Tone(b, 0, 0.3, t => 70 * Math.Exp(-t / 0.2) + 35, t => 0.5 * Perc(t, 0.002, 0.12));
        return b;
    }

    // A bronze bell struck once: the golden shield rings around its wearer.
    private static float[] GoldenBell(Rng r)
    {
        float[] b = Buffer(1.4);
        Bell(b, 0, 233, 1.4, 0.5, 1.4, 3.0, 0.5);
        Bell(b, 0, 466, 1.2, 0.2, 2.76, 1.5, 0.3);
        Tone(b, 0, 1.3, _ => 116.5, t => 0.18 * Perc(t, 0.01, 0.45));
        return b;
    }

    // A broad fan swept through the air: a slow whoosh with the flutter of its ribs.
    private static float[] IronFan(Rng r)
    {
        float[] b = Buffer(0.45);
        Noise(b, 0, 0.4, r, t => Swell(t, 0.12, 0.4, 0.25) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 32 * t)), t => 400 + 900 * Math.Sin(Math.PI * t / 0.4), 1.4, Filter.Band);
        Tone(b, 0, 0.3, t => 110 + 40 * t, t => 0.15 * Swell(t, 0.08, 0.3, 0.2));
        return b;
    }

    private static float[] Dart(Rng r)
    {
        float[] b = Buffer(0.13);
        Noise(b, 0, 0.1, r, t => Swell(t, 0.01, 0.1, 0.08), t => 3000 + 5000 * t / 0.1, 2.5, Filter.Band);
        Noise(b, 0, 0.006, r, t => 0.6 * Perc(t, 0.0003, 0.0015), _ => 5000, 1.0, Filter.High);
        return b;
    }

    // A glassy ping with a little upward chirp and frost.
    private static float[] IceNeedle(Rng r)
    {
        float[] b = Buffer(0.4);
        Tone(b, 0, 0.35, t => 2637 * (1 + 0.04 * Math.Min(1, t / 0.03)), t => 0.5 * Perc(t, 0.002, 0.08));
        Tone(b, 0, 0.3, t => 3951 * (1 + 0.04 * Math.Min(1, t / 0.03)), t => 0.22 * Perc(t, 0.002, 0.05));
        Noise(b, 0, 0.2, r, t => 0.12 * Perc(t, 0.005, 0.06), _ => 7000, 0.8, Filter.High);
        return b;
    }

    // An axe thrown spinning: air chopped at the turn rate.
    private static float[] SpinningAxe(Rng r)
    {
        float[] b = Buffer(0.5);
        Noise(b, 0, 0.48, r, t => Swell(t, 0.08, 0.48, 0.2) * Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * 15 * t), 2), t => 800 + 300 * Math.Sin(2 * Math.PI * 2 * t), 2.5, Filter.Band);
        return b;
    }

    // A hiss of spreading vapour with a few bubbles.
    private static float[] PoisonMist(Rng r)
    {
        float[] b = Buffer(0.75);
        Noise(b, 0, 0.7, r, t => 0.6 * Swell(t, 0.2, 0.7, 0.35), _ => 2400, 0.7, Filter.Low);
        for (int i = 0; i < 5; i++)
        {
            double at = 0.08 + i * 0.11 + r.Unit() * 0.04, f0 = 280 + r.Unit() * 300;
            Tone(b, at, 0.06, t => f0 * (1 + 6 * t), t => 0.3 * Perc(t, 0.004, 0.02));
        }
        return b;
    }

    // A heavy weight swung round and landing.
    private static float[] MeteorHammer(Rng r)
    {
        float[] b = Buffer(0.6);
        Noise(b, 0, 0.32, r, t => 0.7 * Swell(t, 0.2, 0.32, 0.08), t => 200 + 800 * t / 0.32, 1.5, Filter.Band);
        Tone(b, 0.3, 0.25, t => 95 * Math.Exp(-t / 0.08) + 45, t => Perc(t, 0.002, 0.07));
        Noise(b, 0.3, 0.1, r, t => 0.4 * Perc(t, 0.001, 0.02), _ => 1200, 0.7, Filter.Low);
        return b;
    }

    // A firecracker bomb: a bright bang that darkens quickly, over a thump.
    private static float[] ThunderBomb(Rng r)
    {
        float[] b = Buffer(0.7);
        Noise(b, 0, 0.6, r, t => Perc(t, 0.001, 0.09), t => 6000 * Math.Exp(-t / 0.06) + 300, 0.8, Filter.Low);
        Tone(b, 0, 0.3, t => 130 * Math.Exp(-t / 0.07) + 40, t => 0.8 * Perc(t, 0.002, 0.08));
        return b;
    }
}
