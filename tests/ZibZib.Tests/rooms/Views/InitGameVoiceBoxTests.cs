/*
 * Checks which line the voice box shows for each stage of the voice connection. The controller is
 * created before the box, which picks it up without being handed a reference, and a later change
 * of ConectingType must reach the box at once, with no frame in between.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Rooms;
using ZibZib.Voice;
using Stage = ZibZib.Voice.InGameVoiceController.VoiceConectingType;

namespace ZibZib.Tests.Rooms.Views;

public sealed class InitGameVoiceBoxTests : IDisposable
{
    private readonly RoomViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(Stage.Logining, "voice_loginin_label")]
    [InlineData(Stage.Logined, "voice_loaded_label")]
    [InlineData(Stage.Joining, "voice_joining_label")]
    [InlineData(Stage.Joined, null)]
    [InlineData(Stage.Disconnected, "voice_prepaire_label")]
    [InlineData(Stage.Connecting, "voice_prepaire_label")]
    public void Voice_line_follows_the_voice_stage(Stage stage, string? connectingText)
    {
        var voice = new SceneObject(_scene.Host, "voice").AddComponent<InGameVoiceController>();
        var obj = new SceneObject(_scene.Host, "InitGameVoiceBox", _scene.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<InitGameVoiceBox>();
        box.connectingObject = new SceneObject(_scene.Host, "connecting", obj);
        box.contentText = new SceneObject(_scene.Host, "text", box.connectingObject).AddComponent<Text>();
        box.connectedObject = new SceneObject(_scene.Host, "connected", obj);
        obj.SetActive(true);
        _scene.Host.Frame();
        // Before the stage is set the box already shows the preparing text, the same one
        // Disconnected and Connecting give.
        Assert.Equal("voice_prepaire_label", box.contentText.Value);

        voice.ConectingType = stage;
        // A null text stands for Joined, where the connected object replaces the connecting one.
        Assert.Equal(connectingText != null, box.connectingObject.ActiveSelf);
        Assert.Equal(connectingText == null, box.connectedObject.ActiveSelf);
        if (connectingText != null) Assert.Equal(connectingText, box.contentText.Value);
    }
}
