/*
 * Builds the voice controls of the game: the marks on a player's seat and the microphone area of
 * the chat. SeatVoice returns the component that holds one seat's marks. Voice returns its holder
 * and a cover as two objects, so a caller can switch them separately. Alternative states, such as
 * connecting and connected, are separate pictures stacked at one spot, and the components receive
 * references to switch between them.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

public static partial class WereWolf_Templates
{
    /// <summary>
    /// Anchor for the push-to-talk group. The button, stage dots, ban picture, tip and cover are
    /// all placed from it, so moving it moves them together.
    /// </summary>
    private static readonly Vector2 MicPosition = new(-300, -145);

    /// <summary>A seat's voice marks: a ring while the player speaks, the muted badge, and the speaker that mutes them here.</summary>
    private static WereWolf_VoicePlayer SeatVoice(SceneObject seat)
    {
        var node = UiBuilder.Node(seat, "WereWolf_VoicePlayer", SeatSize);
        // The flag is read once, while the seat is built, so it must be set before then. At a
        // table without voice the marks stay hidden, but the component is still attached and
        // returned, so callers get an object either way.
        node.SetActive(WereWolf_InitGameView.IsVoiceTable);
        var voice = new WereWolf_VoicePlayer { _speechOject = Picture(node, "Speech", PictureKit.Ring(80, 5f, Palette.Secondary), new Vector2(80), new Vector2(0, 14)) };
        var speaker = UiBuilder.Picture(node, "MuteButton", WereWolf_Art.Speaker(32, Palette.InkSoft, muted: false), new Vector2(32), new Vector2(34, -12));
        voice._muteButton = speaker.SceneObject.AddComponent<Button>();
        // The speaker picture serves as both the clickable area and the button's graphic, which is
        // why its raycast is not turned off as it is for the speech icon.
        voice._muteButton.TargetGraphic = speaker;
        // Same size and place as the speaker and added after it, so the muted badge covers the
        // plain one while it is shown.
        voice._muteObject = Picture(node, "Mute", WereWolf_Art.Speaker(32, Palette.Danger, muted: true), new Vector2(32), new Vector2(34, -12));
        var wave = UiBuilder.Picture(node, "SpeechIcon", WereWolf_Art.Speaker(32, Palette.Secondary, muted: false), new Vector2(32), new Vector2(-34, -12));
        wave.RaycastTarget = false;
        voice._speechIcon = wave.SceneObject.AddComponent<WereWolf_SpeechIcon>();
        voice._speechIcon._image = wave;
        node.AddComponent(voice);
        return voice;
    }

    /// <summary>The voice part of the chat: push-to-talk with its stage marks and tip, the covers, and the connection banner.</summary>
    private static (SceneObject Voice, SceneObject Cover) Voice(SceneObject chat)
    {
        var holder = UiBuilder.Stretch(chat, "VoiceObject");
        var face = UiBuilder.Picture(holder, "MicButton", WereWolf_Art.Mic(64, Palette.Primary, Palette.OnAccent), new Vector2(64), MicPosition);
        var mic = face.SceneObject.AddComponent<PressButton>();
        mic._image = face;
        var button = new WereWolf_VoiceButton { _micButton = mic };
        // The three dots for the connection stages share one spot at the microphone's upper right
        // and differ by colour, so only the current stage's dot should be active.
        button._disconnectedObject = Picture(holder, "Disconnected", PictureKit.Circle(18, Palette.Danger), new Vector2(18), MicPosition + new Vector2(24, 24));
        button._connectingObject = Picture(holder, "Connecting", PictureKit.Circle(18, Palette.Gold), new Vector2(18), MicPosition + new Vector2(24, 24));
        button._connectedObject = Picture(holder, "Connected", PictureKit.Circle(18, Palette.Secondary), new Vector2(18), MicPosition + new Vector2(24, 24));
        // Matches the microphone in size and position, so when shown it replaces the button's look
        // with a disabled one.
        button._banChatVoice = Picture(holder, "BanChatVoice", WereWolf_Art.Mic(64, Palette.Disabled, Palette.InkSoft), new Vector2(64), MicPosition);
        button._tipObject = RoomLook.Tag(holder, "Tip", LanguageManager.Get("ww_voice_hold_tip"), Palette.Ink, MicPosition + new Vector2(60, 62), 150);
        holder.AddComponent(button);
        // A partly transparent disc over the microphone, with alpha 0x90, or 144 of 255. It is a
        // child of the holder, so hiding the holder hides it too, while the separate return value
        // lets it be switched alone.
        var cover = Picture(holder, "DisableVoice", PictureKit.Circle(64, Palette.Ink with { A = 0x90 }), new Vector2(64), MicPosition);

        // The component sits on this outer node and controls the inner Root. Root can be hidden
        // and faded while the component's own object stays active.
        var banner = UiBuilder.Node(holder, "WereWolf_VoiceReconnect", new Vector2(420, 56), new Vector2(0, 150));
        var reconnect = banner.AddComponent<WereWolf_VoiceReconnect>();
        var root = UiBuilder.Picture(banner, "Root", PictureKit.RoundedRect(420, 52, 26, Palette.Ink with { A = 0xE0 }), new Vector2(420, 52));
        root.RaycastTarget = false;
        root.SceneObject.AddComponent(new EnhancedEffectFadeShow { _showTime = 0.25f, _hideTime = 0.3f });
        reconnect._root = root.SceneObject;
        UiBuilder.Label(root.SceneObject, "Offline", LanguageManager.Get("ww_voice_offline"), TypeScale.Caption, Palette.OnAccent, new Vector2(380, 48));
        // This plate and the connected one have Root's size and are added after the offline text,
        // so showing either covers that text without having to hide it.
        var connecting = Picture(root.SceneObject, "Connecting", PictureKit.RoundedRect(420, 52, 26, Palette.Ink), new Vector2(420, 52), Vector2.Zero);
        Picture(connecting, "Spinner", PictureKit.Ring(30, 4f, Palette.Accent), new Vector2(30), new Vector2(-170, 0)).AddComponent<Spinner>();
        UiBuilder.Label(connecting, "Text", LanguageManager.Get("ww_voice_connecting"), TypeScale.Caption, Palette.OnAccent, new Vector2(340, 48), new Vector2(16, 0));
        reconnect._connectingObject = connecting;
        var connected = Picture(root.SceneObject, "Connected", PictureKit.RoundedRect(420, 52, 26, Palette.Ink), new Vector2(420, 52), Vector2.Zero);
        UiBuilder.Label(connected, "Text", LanguageManager.Get("ww_voice_connected"), TypeScale.Caption, Palette.Secondary, new Vector2(380, 48));
        reconnect._connectedObject = connected;
        return (holder, cover);
    }
}
