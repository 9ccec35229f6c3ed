/*
 * Draws the voice panel with three rows beside the control box in a real window, then judges the
 * captured frame by counting pixels. The scene is built inside window.Run on the window's host,
 * which may already hold a live voice manager or controller, so those are reused when found. The
 * finally block logs out, destroys the listed objects and puts the platform's Connect back, so
 * that later users of the window are not left with the scripted line.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Platform.Voice;
using ZibZib.Tests.Rooms.Views;
using ZibZib.Voice;

namespace ZibZib.Tests.Voice;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so they take turns with the window.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class VoicePanelWindowTests(RenderThread window)
{
    [WindowFact]
    public void The_voice_panel_with_three_rows_and_the_control_box_are_drawn()
    {
        var frame = window.Run(host =>
        {
            var made = new List<SceneObject>();
            var platform = VoicePlatform.Current;
            var connect = platform.Connect;
            var line = new ScriptedVoiceTransport();
            platform.Connect = _ => line;
            try
            {
                StandardPopups.Register(host);
                WindowTable.LoadTexts();
                var manager = (ZibzibVivoxManager.Instance is { IsAlive: true } live ? live : null) ?? new SceneObject(host, "voice").AddComponent<ZibzibVivoxManager>();
                // Only a manager on an object named voice is listed for destruction; one living
                // under another name outlasts the test.
                if (ZibzibVivoxManager.Instance == manager && manager.SceneObject.Name == "voice") made.Add(manager.SceneObject);
                manager.RequestToken = (_, _, _, answer) => answer("token");
                manager.Config("ws://127.0.0.1:9", "domain", "issuer", "");
                manager.Initialize();
                var voice = (InGameVoiceController.Instance is { IsAlive: true } alive ? alive : null) ?? new SceneObject(host, "ingame-voice").AddComponent<InGameVoiceController>();
                if (voice.SceneObject.Name == "ingame-voice") made.Add(voice.SceneObject);
                voice.SetAccountId("lan-id");

                var scene = new SceneObject(host, "voice-scene");
                made.Add(scene);
                scene.AddComponent<Canvas>();
                UiBuilder.Fill(scene, "backdrop", Palette.Background);
                var panel = VoiceTemplates.PartyVoiceBox(scene, new Vector2(0, 120));
                var box = VoiceTemplates.ControlBox(scene, new Vector2(0, -230));
                line.AddRemote("room-1", "minh-1", "minh-id");
                line.AddRemote("room-1", "hoa-1", "hoa-id");
                voice.JoinChanel("room-1");
                // At most 240 frames of 1/60 second, which is four seconds for a join of about
                // three; it stops early once joined.
                for (var i = 0; i < 240 && voice.ConectingType != InGameVoiceController.VoiceConectingType.Joined; i++) host.Frame(1f / 60f, draw: false);
                line.Speak("room-1", "minh-1", true);
                host.Frame(1f / 60f);
                // One row speaking and another muted give the green and red marks counted below.
                voice.FindRosterByDisplayName("hoa-id")!.SetMute(true);
                Assert.Equal(3, panel.Items.Count);
                var names = new[] { "Lan", "Minh", "Hoa" };
                // The names are written by hand, in row order, because no account data is loaded
                // here to fill them.
                for (var i = 0; i < panel.Items.Count; i++) panel.Items[i]._nameText!.Value = names[i];
                Assert.True(box._reconnectVoiceButton!.SceneObject.ActiveSelf);
                return WindowTable.Capture(host, 20, "zibzib-voice-panel.png", 1f / 60f);
            }
            finally
            {
                // Logs out while the controller still exists, before its object may be destroyed.
                InGameVoiceController.Instance?.Logout();
                foreach (var obj in made) obj.DestroyNow();
                platform.Connect = connect;
            }
        });

        var background = frame.GetPixel(5, 5);
        var green = 0;
        var red = 0;
        var differing = 0;
        // Looks at every second pixel in both directions, a quarter of the frame, so 30 hits stand
        // for roughly 120 pixels.
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                var p = frame.GetPixel(x, y);
                if (p != background) differing++;
                if (p.G > 120 && p.R < 100 && p.B < 120) green++;
                if (p.R > 180 && p.G < 90 && p.B < 90) red++;
            }
        }
        // The lower bound catches a frame with almost nothing drawn, the upper one a frame largely
        // covered by something.
        Assert.InRange(differing, 5000, 90000);
        Assert.True(green > 30, $"the speaking mark and the connected mark are green: {green}");
        Assert.True(red > 30, $"the mute mark and the leave button are red: {red}");
    }
}
