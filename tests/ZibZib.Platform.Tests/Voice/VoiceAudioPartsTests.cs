/*
 * Tests the parts of voice audio one by one and then together: encoder and decoder, speech
 * detector, jitter buffer, relay frame format, and the mixer with its playback. Tone supplies the
 * signal for the codec and detector tests. Time is passed in as plain seconds, so the buffer and
 * mixer tests decide exactly when packets arrive and frames are played. The last test joins
 * encoder, buffer and mixer over a simulated line with uneven delays.
 */
using ZibZib.Platform.Voice;

namespace ZibZib.Platform.Tests.Voice;

public sealed class VoiceAudioPartsTests
{
    /// <summary>
    /// Makes whole frames of a sine wave. startFrame continues the phase, so frames made one at a
    /// time join into one unbroken tone; restarting each at zero could put a click at the joins
    /// that the codec would have to encode.
    /// </summary>
    private static short[] Tone(double frequency, double amplitude, int frames, int startFrame = 0)
    {
        var samples = new short[frames * VoiceAudioFormat.FrameSamples];
        var offset = startFrame * VoiceAudioFormat.FrameSamples;
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(amplitude * Math.Sin(2 * Math.PI * frequency * (i + offset) / VoiceAudioFormat.SampleRate));
        return samples;
    }

    [Fact]
    public void A_frame_encodes_to_a_packet_near_the_bit_rate_and_decodes_back_to_a_frame()
    {
        var encoder = new VoiceEncoder();
        var decoder = new VoiceDecoder();
        var frame = new short[VoiceAudioFormat.FrameSamples];
        var lengths = new List<int>();
        var energy = double.MinValue;
        for (var i = 0; i < 50; i++)
        {
            var packet = encoder.Encode(Tone(440, 8000, 1, i)).ToArray();
            // Encoder and decoder carry state from frame to frame, so the first packets are not
            // typical: the average length leaves out five and the level leaves out ten.
            lengths.Add(packet.Length);
            decoder.Decode(packet, frame);
            if (i >= 10) energy = Math.Max(energy, VoiceActivityDetector.Dbfs(frame));
        }
        // 24 kbit/s is 60 bytes a 20 ms frame.
        Assert.InRange(lengths.Skip(5).Average(), 30, 110);
        // A sine of amplitude 8000 has an RMS of about 5657, which is about -15.3 dBFS against
        // 32768. That is just inside the lower bound, so a codec that lost level would fail.
        Assert.InRange(energy, -16, -8);
    }

    [Fact]
    public void A_lost_frame_is_concealed_with_sound_rather_than_silence()
    {
        var encoder = new VoiceEncoder();
        var decoder = new VoiceDecoder();
        var frame = new short[VoiceAudioFormat.FrameSamples];
        var packets = Enumerable.Range(0, 20).Select(i => encoder.Encode(Tone(300, 8000, 1, i)).ToArray()).ToList();
        // Frames 0 to 14 give the decoder a past to work from; frame 15 is the one treated as
        // lost.
        for (var i = 0; i < 15; i++) decoder.Decode(packets[i], frame);

        // Packet 16 is already at hand and can carry a coarse copy of frame 15, so this result may
        // be louder than the next one, which gets an empty packet and has only the past to extend.
        decoder.Conceal(packets[16], frame);
        Assert.True(VoiceActivityDetector.Dbfs(frame) > -30, "error correction from the following packet");
        decoder.Conceal([], frame);
        Assert.True(VoiceActivityDetector.Dbfs(frame) > -40, "concealment from what came before");
    }

    [Fact]
    public void A_damaged_packet_costs_one_silent_frame()
    {
        var decoder = new VoiceDecoder();
        var frame = Enumerable.Repeat((short)500, VoiceAudioFormat.FrameSamples).ToArray();
        decoder.Decode([0xFF, 0xFF, 0xFF], frame);
        // The cast to int matters: Math.Abs on a short throws for -32768.
        Assert.True(frame.All(s => Math.Abs((int)s) < 2000));
    }

    /// <summary>
    /// The detector's threshold has to lie between -48 and -20 dBFS, the loudest row that is not
    /// speech and the only one that is.
    /// </summary>
    public static TheoryData<string, double, bool> Levels => new()
    {
        { "silence", double.NegativeInfinity, false },
        { "room noise", -60, false },
        { "quiet hum", -48, false },
        { "speech level", -20, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Speech_is_detected_from_the_level_of_the_frames(string what, double dbfs, bool speaking)
    {
        var detector = new VoiceActivityDetector();
        // Turns an RMS level into the peak of a sine, which is √2 times higher. For -20 dBFS:
        // 32768 × 0.1 × 1.414 is about 4634.
        var amplitude = double.IsNegativeInfinity(dbfs) ? 0 : 32768 * Math.Pow(10, dbfs / 20) * Math.Sqrt(2);
        var heard = false;
        var samples = Tone(200, amplitude, 10);
        // The |= operator evaluates its right side each time, so the detector processes all ten
        // frames even after it has heard speech.
        for (var i = 0; i < 10; i++) heard |= detector.Process(samples.AsSpan(i * VoiceAudioFormat.FrameSamples, VoiceAudioFormat.FrameSamples));
        Assert.True(heard == speaking, what);
    }

    [Fact]
    public void Speech_lasts_its_hangover_past_the_last_loud_frame()
    {
        var detector = new VoiceActivityDetector();
        var loud = Tone(200, 8000, 1);
        var quiet = new short[VoiceAudioFormat.FrameSamples];
        // One loud frame is not enough, so a single click does not open the line; the second in a
        // row does.
        Assert.False(detector.Process(loud));
        Assert.True(detector.Process(loud));
        // Speech holds through exactly HangoverFrames quiet frames, so short pauses between words
        // do not cut it off, and ends on the one after.
        for (var i = 0; i < VoiceActivityDetector.HangoverFrames; i++) Assert.True(detector.Process(quiet));
        Assert.False(detector.Process(quiet));
    }

    [Fact]
    public void The_jitter_buffer_starts_at_its_depth_plays_in_order_and_conceals_a_hole()
    {
        var buffer = new VoiceJitterBuffer();
        const double frame = VoiceAudioFormat.FrameSeconds;
        // Frames 0, 2, 1, 4 (3 lost) arriving out of order.
        buffer.Insert(0, 0, [0], 0);
        // One packet has arrived, but almost no time has passed, so the buffer holds it back to
        // build up its depth.
        Assert.Equal(VoiceJitterOutcome.Silence, buffer.Next(0.001, out _));
        buffer.Insert(2, 1920, [2], frame);
        buffer.Insert(1, 960, [1], frame);
        buffer.Insert(4, 3840, [4], 2 * frame);

        var played = new List<(VoiceJitterOutcome, byte?)>();
        for (var i = 0; i < 5; i++)
        {
            // For a lost frame the buffer hands out the packet after the hole, for the decoder's
            // error correction, and keeps it for its own turn. That is why packet 4 appears twice:
            // once with Lost for frame 3, once as itself.
            var outcome = buffer.Next(2 * frame + i * frame, out var packet);
            played.Add((outcome, packet?[0]));
        }
        Assert.Equal(
            new (VoiceJitterOutcome, byte?)[]
            {
                (VoiceJitterOutcome.Packet, 0), (VoiceJitterOutcome.Packet, 1), (VoiceJitterOutcome.Packet, 2),
                (VoiceJitterOutcome.Lost, 4), (VoiceJitterOutcome.Packet, 4),
            },
            played);
    }

    [Fact]
    public void A_packet_after_its_turn_deepens_the_buffer_up_to_120_ms_and_a_long_quiet_ends_the_spurt()
    {
        var buffer = new VoiceJitterBuffer();
        var now = 0.0;
        ushort sequence = 0;
        // Each round plays an even sequence number, finds the odd one after it missing, and then
        // delivers that one too late. Each such late packet is a reason for the buffer to wait
        // longer, until the cap.
        for (var round = 0; round < 10; round++)
        {
            buffer.Insert(sequence, (uint)(sequence * 960), [1], now);
            now += 0.2;
            // Passes over the other outcomes until the packet just inserted is played; a deeper
            // buffer may not give it at the first call.
            while (buffer.Next(now, out _) != VoiceJitterOutcome.Packet)
            {
            }
            Assert.Equal(VoiceJitterOutcome.Lost, buffer.Next(now, out _));
            // The frame whose turn just passed comes now.
            buffer.Insert((ushort)(sequence + 1), (uint)((sequence + 1) * 960), [1], now);
            sequence += 2;
        }
        Assert.Equal(VoiceJitterBuffer.MaxDepthFrames, buffer.DepthFrames);
        // The cap of 120 ms is six frames of 20 ms.
        Assert.Equal(0.12, buffer.DelaySeconds, 3);
        Assert.True(buffer.LatePackets > 0);

        // Twenty turns without a new packet are taken as the end of the spurt, not as twenty
        // losses to conceal.
        for (var i = 0; i < 20; i++) buffer.Next(now, out _);
        Assert.False(buffer.Playing);
    }

    [Fact]
    public void Relayed_frames_carry_channel_speaker_sequence_timestamp_and_packet()
    {
        // The channel name has letters that take several bytes in UTF-8, and 65535 is the highest
        // sequence number, so a length counted in characters or a signed reading would show.
        var fromClient = VoiceAudioFrame.ForService("phòng-1", 65535, 123456789, [9, 8, 7]);
        Assert.True(VoiceAudioFrame.TryReadClientChannel(fromClient, out var channel));
        Assert.Equal("phòng-1", channel);
        var relayed = VoiceAudioFrame.Relayed(fromClient, VoiceAudioFrame.Name("speaker-guid"));

        Assert.True(VoiceAudioFrame.TryReadRelayed(relayed, out var frame));
        Assert.Equal(("phòng-1", "speaker-guid", (ushort)65535, 123456789u), (frame.Channel, frame.Speaker, frame.Sequence, frame.Timestamp));
        Assert.Equal(new byte[] { 9, 8, 7 }, frame.Packet.ToArray());
        // A frame cut to five bytes is refused by the result, not by an exception, and a relayed
        // frame does not pass for one from a client.
        Assert.False(VoiceAudioFrame.TryReadRelayed(relayed.AsMemory(0, 5), out _));
        Assert.False(VoiceAudioFrame.TryReadClientChannel(relayed, out _));
    }

    [Fact]
    public void The_mix_plays_through_one_stream_of_the_engines_sound_device()
    {
        var device = new ZibZib.Engine.Audio.SilentAudioDevice(() => 0);
        using var playback = new AudioStreamVoicePlayback(() => device);
        var mixer = new VoiceMixer(_ => false) { Playback = playback };

        mixer.Render(0);
        mixer.Render(0.1);
        var stream = Assert.IsType<ZibZib.Engine.Audio.SilentAudioStream>(playback.Stream);
        mixer.Render(0.2);

        Assert.Same(stream, playback.Stream);
        Assert.Equal(VoiceAudioFormat.SampleRate, stream.SampleRate);
        // Three renders reach 0.2 s, which is ten frames of 20 ms. The mixer therefore writes as
        // many frames as the clock calls for, not one a call, and goes on writing when nobody
        // speaks.
        Assert.Equal(10 * VoiceAudioFormat.FrameSamples, stream.Written);
    }

    [Fact]
    public void On_a_line_whose_arrival_times_wander_the_buffer_plays_deeper_and_conceals_little()
    {
        var encoder = new VoiceEncoder();
        // A fixed seed gives the same delays on every run, so the bounds below cannot fail by
        // chance.
        var random = new Random(5);
        const int frames = 250;
        // Each packet leaves at its frame's end and arrives 0 to 50 ms later.
        var arrivals = Enumerable.Range(0, frames)
            .Select(i => (Sequence: i, Packet: encoder.Encode(Tone(300, 8000, 1, i)).ToArray(), At: (i + 1) * VoiceAudioFormat.FrameSeconds + random.NextDouble() * 0.05))
            .OrderBy(p => p.At)
            .ToList();
        var mixer = new VoiceMixer(_ => false);
        var next = 0;
        // Ten ticks more than there are frames give the last packets time to arrive and be played.
        for (var tick = 1; tick <= frames + 10; tick++)
        {
            var now = tick * VoiceAudioFormat.FrameSeconds;
            while (next < arrivals.Count && arrivals[next].At <= now)
            {
                var (sequence, packet, at) = arrivals[next++];
                // Passes the true arrival time instead of the tick's, since rounding to 20 ms
                // would distort the wander that the buffer measures.
                mixer.Receive("minh", (ushort)sequence, (uint)(sequence * VoiceAudioFormat.FrameSamples), packet, at);
            }
            mixer.Render(now);
        }

        var buffer = mixer.BufferOf("minh")!;
        // The delay has to settle at three to six frames, and fewer than 25 of the 250 frames may
        // be concealed.
        Assert.InRange(buffer.DelaySeconds, 0.06, 0.12);
        Assert.True(buffer.ConcealedFrames < frames / 10, $"{buffer.ConcealedFrames} frames concealed");
    }
}
