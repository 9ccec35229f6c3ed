/*
 * Builds each sound as an array of mono float samples: a recipe sizes a buffer in seconds, mixes
 * tones, bells and noise into it, may muffle it with LowPass, and scales it with Normalize. The
 * layers add to what is already there, so their order hardly matters, but the filter and the
 * scaling have to follow them. Without wrap, samples past the buffer's end are dropped silently,
 * so a buffer has to cover its last layer. Noise and random choices come from seeds, so the same
 * arguments give the same sound. MusicBed is the exception in layout, since its layers run round
 * the end into the start.
 */
using static ZibZib.Framework.Sounds.SoundSynth;

namespace ZibZib.Framework.Sounds;

/// <summary>The sounds of the application, each made in code from tones and noise (no recordings are shipped).</summary>
public static class SoundRecipes
{
    /// <summary>
    /// Because Normalize rescales the finished buffer, volumes inside a recipe set only the balance
    /// between layers. Loudness comes from this peak and the factor beside it: Click ends at 0.8 *
    /// 0.7 = 0.56.
    /// </summary>
    private const float EffectPeak = 0.8f;
    private const float MusicPeak = 0.55f;

    public static float[] Click()
    {
        var b = Buffer(0.05f);
        Tone(b, 0, 0.04f, 1500, 900, Waveform.Square, 0.5f, 0.001f, 0.02f, 60f);
        Noise(b, 0, 0.015f, 0.4f, 0.9f, 0.5f, 1, 0.001f, 0.01f);
        return Normalize(b, EffectPeak * 0.7f);
    }

    public static float[] PurchaseClick()
    {
        var b = Buffer(0.16f);
        Tone(b, 0, 0.06f, 900, 900, Waveform.Square, 0.4f, 0.002f, 0.03f, 30f);
        Tone(b, 0.06f, 0.09f, 1350, 1350, Waveform.Square, 0.4f, 0.002f, 0.05f, 20f);
        // Filtering lowers the peaks of square waves, so it has to come before Normalize or the
        // result would miss its target level.
        LowPass(b, 0.5f);
        return Normalize(b, EffectPeak * 0.7f);
    }

    public static float[] Swipe()
    {
        var b = Buffer(0.28f);
        Noise(b, 0, 0.28f, 1f, 0.05f, 0.5f, 2, 0.12f, 0.14f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    /// <summary>
    /// Both pitches must be above zero, because Tone glides by the ratio to / from. The glide is
    /// even in musical steps, not in Hz: from 620 to 940 it passes about 763 halfway, not 780.
    /// </summary>
    public static float[] Pop(float from, float to, float length = 0.09f)
    {
        var b = Buffer(length + 0.01f);
        Tone(b, 0, length, from, to, Waveform.Sine, 1f, 0.003f, length * 0.5f, 12f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    public static float[] KeyJingle()
    {
        var b = Buffer(0.6f);
        float[] notes = { Note(96), Note(100), Note(103) };
        for (var i = 0; i < notes.Length; i++) Bell(b, i * 0.07f, notes[i], 0.45f, 0.5f);
        Noise(b, 0, 0.05f, 0.2f, 0.9f, 0.9f, 3, 0.001f, 0.03f);
        return Normalize(b, EffectPeak);
    }

    public static float[] Coin()
    {
        var b = Buffer(0.42f);
        Tone(b, 0, 0.07f, Note(83), Note(83), Waveform.Square, 0.4f, 0.002f, 0.01f);
        // Starts exactly where the first note stops, five semitones higher, and ends at 0.41 s,
        // just inside the buffer.
        Tone(b, 0.07f, 0.34f, Note(88), Note(88), Waveform.Square, 0.4f, 0.002f, 0.2f, 6f);
        LowPass(b, 0.45f);
        return Normalize(b, EffectPeak * 0.75f);
    }

    public static float[] Sparkle(int baseNote = 91, int steps = 5)
    {
        // The last bell starts at (steps - 1) * 0.06 and rings for 0.25 s. With five steps it ends
        // at 0.49 s in a buffer of 0.5 s, so a longer ring needs a larger constant here.
        var b = Buffer(0.2f + steps * 0.06f);
        int[] scale = { 0, 4, 7, 12, 16, 19, 24 };
        // Offsets are semitones above the base note. The modulo lets steps exceed the seven
        // offsets, but the eighth bell drops back to the base note.
        for (var i = 0; i < steps; i++) Bell(b, i * 0.06f, Note(baseNote + scale[i % scale.Length]), 0.25f, 0.4f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    /// <summary>The notes struck one after another as bells, then held together.</summary>
    public static float[] Chime(int[] notes, float step = 0.09f, float ring = 0.8f)
    {
        var b = Buffer(step * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++) Bell(b, i * step, Note(notes[i]), ring, 0.45f);
        return Normalize(b, EffectPeak);
    }

    /// <summary>A short tune: (MIDI note or 0 for a rest, beats) at the tempo, in soft square and sine.</summary>
    public static float[] Jingle((int Note, float Beats)[] tune, float beatSeconds, int[] finalChord)
    {
        // The final chord starts after this length and sounds for 0.85 s, which the extra 0.9 s
        // holds. For six notes of 4.5 beats in all at 0.16 s a beat, the tune takes 0.72 s and the
        // buffer 1.62 s.
        var length = tune.Sum(n => n.Beats) * beatSeconds;
        var b = Buffer(length + 0.9f);
        var time = 0f;
        foreach (var (note, beats) in tune)
        {
            var seconds = beats * beatSeconds;
            if (note > 0)
            {
                // Sounding for 95% of the slot leaves a small gap, so a repeated note is heard as
                // two strokes.
                Tone(b, time, seconds * 0.95f, Note(note), Note(note), Waveform.Square, 0.18f, 0.005f, seconds * 0.3f, 2f);
                Tone(b, time, seconds * 0.95f, Note(note), Note(note), Waveform.Sine, 0.35f, 0.005f, seconds * 0.3f, 2f);
            }
            // Advances for rests too; moving this into the branch above would close up the silence
            // and bring the chord in early.
            time += seconds;
        }
        foreach (var note in finalChord) Tone(b, time, 0.85f, Note(note), Note(note), Waveform.Triangle, 0.25f, 0.01f, 0.5f, 2.5f);
        LowPass(b, 0.6f);
        return Normalize(b, EffectPeak);
    }

    /// <summary>
    /// Uses both seed and seed + 1, so that the two overlapping bursts differ. Seeds for separate
    /// variants should be at least two apart to share no noise.
    /// </summary>
    public static float[] Rustle(int seed)
    {
        var b = Buffer(0.2f);
        Noise(b, 0, 0.08f, 1f, 0.35f, 0.2f, seed, 0.01f, 0.05f);
        Noise(b, 0.07f, 0.12f, 0.8f, 0.3f, 0.15f, seed + 1, 0.01f, 0.08f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    public static float[] Buzz()
    {
        var b = Buffer(0.45f);
        // The last two values are vibrato, 30 swings a second by 5%, so the pitch moves between
        // 142.5 and 157.5 Hz and sounds rough.
        Tone(b, 0, 0.2f, 150, 150, Waveform.Square, 0.5f, 0.005f, 0.03f, 0f, 30f, 0.05f);
        Tone(b, 0.24f, 0.2f, 150, 150, Waveform.Square, 0.5f, 0.005f, 0.03f, 0f, 30f, 0.05f);
        LowPass(b, 0.25f);
        return Normalize(b, EffectPeak * 0.5f);
    }

    public static float[] Creak()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.6f, 110, 190, Waveform.Saw, 0.6f, 0.05f, 0.15f, 0f, 18f, 0.04f);
        Noise(b, 0, 0.6f, 0.3f, 0.2f, 0.3f, 4, 0.05f, 0.15f);
        LowPass(b, 0.3f);
        return Normalize(b, EffectPeak * 0.7f);
    }

    public static float[] TreasureBurst()
    {
        var b = Buffer(1.3f);
        Noise(b, 0, 0.25f, 0.5f, 0.6f, 0.1f, 5, 0.002f, 0.2f);
        Tone(b, 0, 0.3f, 90, 60, Waveform.Sine, 0.6f, 0.002f, 0.2f, 8f);
        int[] notes = { 84, 88, 91, 96, 100 };
        for (var i = 0; i < notes.Length; i++) Bell(b, 0.1f + i * 0.07f, Note(notes[i]), 0.8f, 0.35f);
        return Normalize(b, EffectPeak);
    }

    /// <summary>A spoken line without words: a muffled buzz with a pitch contour, cut into syllables.</summary>
    public static float[] Mumble(int seed, int syllables, float pitch)
    {
        // The draws below are taken in a fixed order, so adding, removing or reordering one
        // changes every later syllable of every seed.
        var random = new Random(seed);
        // Syllable lengths and gaps are random, so the whole line is planned first; only then is
        // the buffer's size known.
        var times = new List<(float Start, float Length, float From, float To)>();
        var time = 0.02f;
        for (var i = 0; i < syllables; i++)
        {
            var length = 0.12f + (float)random.NextDouble() * 0.14f;
            var from = pitch * (0.9f + (float)random.NextDouble() * 0.3f);
            // The last syllable always falls to 80% of its starting pitch, like the end of a
            // sentence, while the others end between 95% and 110% of theirs.
            var to = from * (i == syllables - 1 ? 0.8f : 0.95f + (float)random.NextDouble() * 0.15f);
            times.Add((time, length, from, to));
            time += length + 0.03f + (float)random.NextDouble() * 0.05f;
        }
        var b = Buffer(time + 0.1f);
        foreach (var (start, length, from, to) in times)
        {
            Tone(b, start, length, from, to, Waveform.Saw, 0.6f, 0.02f, 0.06f, 0f, 5.5f, 0.015f);
            // A sine an octave higher follows the same glide. It has no vibrato, unlike the saw
            // below it.
            Tone(b, start, length, from * 2, to * 2, Waveform.Sine, 0.25f, 0.02f, 0.06f);
        }
        LowPass(b, 0.12f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    /// <summary>A cat's cry: a bright tone gliding between two pitches with a little vibrato.</summary>
    public static float[] Meow(float from, float to, float length)
    {
        var b = Buffer(length + 0.05f);
        Tone(b, 0, length, from, to, Waveform.Saw, 0.4f, 0.04f, length * 0.4f, 0f, 6f, 0.02f);
        Tone(b, 0, length, from, to, Waveform.Sine, 0.6f, 0.04f, length * 0.4f, 0f, 6f, 0.02f);
        LowPass(b, 0.35f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    public static float[] Troll()
    {
        var b = Buffer(0.75f);
        Tone(b, 0, 0.3f, 600, 850, Waveform.Saw, 0.4f, 0.03f, 0.1f, 0f, 8f, 0.03f);
        Tone(b, 0.35f, 0.35f, 850, 500, Waveform.Saw, 0.4f, 0.03f, 0.15f, 0f, 8f, 0.03f);
        LowPass(b, 0.3f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    public static float[] TableFlip()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.35f, 110, 55, Waveform.Sine, 1f, 0.002f, 0.2f, 7f);
        Noise(b, 0, 0.3f, 0.5f, 0.5f, 0.1f, 6, 0.002f, 0.2f, 6f);
        // Four short clatters at 0.25, 0.34, 0.43 and 0.52 s, with a seed each so that they are
        // not copies of one another.
        for (var i = 0; i < 4; i++) Noise(b, 0.25f + i * 0.09f, 0.05f, 0.3f, 0.8f, 0.5f, 7 + i, 0.001f, 0.04f);
        return Normalize(b, EffectPeak);
    }

    public static float[] CardFlip()
    {
        var b = Buffer(0.1f);
        Noise(b, 0, 0.07f, 1f, 0.7f, 0.25f, 8, 0.002f, 0.05f, 25f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    public static float[] CardDeal()
    {
        var b = Buffer(0.16f);
        Noise(b, 0, 0.14f, 1f, 0.15f, 0.6f, 9, 0.03f, 0.04f);
        Noise(b, 0.12f, 0.03f, 0.6f, 0.8f, 0.8f, 10, 0.001f, 0.02f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    public static float[] CardShuffle()
    {
        var b = Buffer(0.65f);
        // Strokes start 0.04 s apart and last 0.035 s, so they never overlap. The last ends at
        // 0.555 s, inside the buffer.
        for (var i = 0; i < 14; i++) Noise(b, i * 0.04f, 0.035f, 0.8f, 0.7f, 0.4f, 20 + i, 0.001f, 0.02f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    public static float[] DiceRoll()
    {
        var b = Buffer(0.75f);
        var random = new Random(11);
        var time = 0f;
        var gap = 0.05f;
        // Each gap is 18% longer than the one before, so the hits slow down: they fall at 0, 0.05,
        // 0.109 s and so on, seven in all, the last near 0.47 s. A hit can start only before 0.6
        // s, which leaves room for its 0.03 s tone.
        while (time < 0.6f)
        {
            Noise(b, time, 0.02f, 0.5f + (float)random.NextDouble() * 0.5f, 0.9f, 0.6f, random.Next(), 0.001f, 0.015f);
            Tone(b, time, 0.03f, 1800 + (float)random.NextDouble() * 900, 1500, Waveform.Sine, 0.3f, 0.001f, 0.02f, 40f);
            time += gap;
            gap *= 1.18f;
        }
        return Normalize(b, EffectPeak * 0.7f);
    }

    public static float[] Thud()
    {
        var b = Buffer(0.25f);
        Tone(b, 0, 0.22f, 140, 60, Waveform.Sine, 1f, 0.002f, 0.1f, 14f);
        Noise(b, 0, 0.04f, 0.4f, 0.5f, 0.2f, 12, 0.001f, 0.03f);
        return Normalize(b, EffectPeak * 0.8f);
    }

    /// <summary>A wheel turning: ticks that slow down.</summary>
    public static float[] Spin()
    {
        var b = Buffer(2.2f);
        var time = 0f;
        var gap = 0.05f;
        while (time < 2f)
        {
            Tone(b, time, 0.025f, 2200, 1600, Waveform.Square, 0.4f, 0.001f, 0.015f, 60f);
            time += gap;
            // Widens the gap by 6% a tick, from 0.05 s to about 0.09 s after ten ticks. The growth
            // must stay above zero change in time, as the loop ends only when time reaches 2 s.
            gap *= 1.06f;
        }
        LowPass(b, 0.5f);
        return Normalize(b, EffectPeak * 0.6f);
    }

    /// <summary>A cheerful loop: pad chords, a plucked bass and a bell arpeggio over four bars.</summary>
    public static float[] ShopBed() => MusicBed(
        new[] { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } },
        barSeconds: 2f, arpeggio: true, drum: false);

    /// <summary>A calm, proud loop in a minor key with a soft drum.</summary>
    public static float[] ClanBed() => MusicBed(
        new[] { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } },
        barSeconds: 2f, arpeggio: false, drum: true);

    /// <summary>A looping bed: held pad chords, a bass and either a bell arpeggio or a soft drum, one chord a bar.</summary>
    public static float[] MusicBed(int[][] chords, float barSeconds, bool arpeggio, bool drum)
    {
        // Exactly the bars and no tail, since spare silence would be heard at each repeat. Layers
        // that run over are wrapped to the start instead.
        var b = Buffer(chords.Length * barSeconds);
        var beat = barSeconds / 4f;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * barSeconds;
            foreach (var note in chords[bar])
            {
                // Held 0.3 s past the bar so that its release overlaps the next chord's attack. In
                // a loop of four 2 s bars the last pad runs from 6 to 8.3 s, and its final 0.3 s
                // is mixed into the first bar.
                Tone(b, start, barSeconds + 0.3f, Note(note), Note(note), Waveform.Sine, 0.22f, 0.25f, 0.5f, wrap: true);
                // Tuned 0.3% sharp, so it beats slowly against the sine: note 60 at about 261.6 Hz
                // gives about 0.8 beats a second.
                Tone(b, start, barSeconds + 0.3f, Note(note) * 1.003f, Note(note) * 1.003f, Waveform.Triangle, 0.08f, 0.3f, 0.5f, wrap: true);
            }
            // The bass takes the chord's first note an octave down, so each chord needs at least
            // one note and should list its root first.
            var root = chords[bar][0] - 12;
            for (var step = 0; step < 4; step++)
            {
                Tone(b, start + step * beat, beat * 0.9f, Note(root), Note(root), Waveform.Triangle, 0.35f, 0.005f, beat * 0.4f, 4f, wrap: true);
                if (drum && step % 2 == 0) Tone(b, start + step * beat, 0.2f, 120, 50, Waveform.Sine, 0.4f, 0.002f, 0.1f, 12f, wrap: true);
            }
            // Skips the rest of this bar's body, so a layer meant for both kinds of bed has to go
            // above this line.
            if (!arpeggio) continue;
            for (var step = 0; step < 8; step++)
            {
                // Needs three notes in a chord. For 60, 64, 67 the eight steps give 72, 76, 79,
                // 72, 76, 79, 84, 88, the last two raised a further octave.
                var note = chords[bar][step % 3] + 12 + (step >= 6 ? 12 : 0);
                Bell(b, start + step * beat / 2f, Note(note), 0.4f, 0.12f, wrap: true);
            }
        }
        LowPass(b, 0.55f, wrap: true);
        return Normalize(b, MusicPeak);
    }
}
