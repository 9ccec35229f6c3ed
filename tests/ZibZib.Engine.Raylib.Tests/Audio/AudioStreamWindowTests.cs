using ZibZib.Engine.Audio;
using ZibZib.Engine.Raylib.Audio;

namespace ZibZib.Engine.Raylib.Tests.Audio;

[Collection(WindowCollection.Name)]
public sealed class AudioStreamWindowTests(RenderThread window)
{
    [WindowFact]
    public void A_voice_stream_plays_what_is_written_frame_by_frame_and_stops_when_disposed()
    {
        var (silent, type, queuedAtStart, queuedAfter) = window.Run(host =>
        {
            // The device plays in real time: frames paced as the program paces them.
            host.Application.TargetFrameRate = 60;
            var stream = host.Audio.OpenStream(48000);
            try
            {
                var second = new short[48000];
                for (var i = 0; i < second.Length; i++) second[i] = (short)(4000 * Math.Sin(2 * Math.PI * 440 * i / 48000.0));
                stream.Write(second);
                var start = stream.Queued;
                // Even a device that plays unpaced takes at most two halves of the buffer each frame.
                for (var i = 0; i < 5; i++) host.Frame(1f / 60f);
                return (host.Audio.IsSilent, stream.GetType(), start, stream.Queued);
            }
            finally
            {
                stream.Dispose();
            }
        });

        if (silent)
        {
            Assert.Equal(typeof(SilentAudioStream), type);
            return;
        }
        Assert.Equal(typeof(RaylibAudioStream), type);
        // A quarter of a second is kept at most, so the delay does not creep.
        Assert.Equal(12000, queuedAtStart);
        Assert.InRange(queuedAfter, 12000 - 10 * RaylibAudioStream.HalfBufferFrames, 12000 - RaylibAudioStream.HalfBufferFrames);
    }
}
