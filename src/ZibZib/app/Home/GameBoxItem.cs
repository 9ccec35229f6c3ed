/*
 * Fills a game entry's label and new mark once, from the game data it holds, and wires its button
 * to an empty handler.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>A simple game entry: its name and new mark; its button opens nothing.</summary>
public sealed class GameBoxItem : BaseBehaviour
{
    public Button? _openSceneButton;

    public Text? _textName;

    public SceneObject? _newObject;

    public GameService.Game? _gameData;

    protected override void OnInit()
    {
        base.OnInit();
        // The data is read only here, so it must be assigned before OnInit runs. When it is null,
        // the label and the mark stay as they were laid out.
        if (_gameData == null) return;
        if (_textName != null) _textName.Value = _gameData.name ?? "";
        _newObject?.SetActive(_gameData.isNew);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _openSceneButton?.OnClick.AddListener(OnClickPlayGameHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _openSceneButton?.OnClick.RemoveListener(OnClickPlayGameHandler);
    }

    private static void OnClickPlayGameHandler()
    {
    }
}
