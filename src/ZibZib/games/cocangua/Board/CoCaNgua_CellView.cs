/*
 * Shows one board cell and keeps its number and owner. SetPosition comes first, then SetData,
 * which resets the markers and label and picks the picture, then SetText where a label is wanted.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Games.CoCaNgua;

/// <summary>One cell of the board: the owner's picture, an optional label and the two path markers.</summary>
public sealed class CoCaNgua_CellView : ScriptComponent
{
    public enum CellType
    {
        Free = 0,
        Barn = 1,
        Rest = 2,
    }

    public int _position;
    public int _ownerId;
    public Transform? HorsePlace;
    public Sprite[] _spriteCells = [];
    public Sprite[] _spriteBarnCells = [];
    public Image? _spriteRenderer;
    public Text? _contentText;
    public SceneObject? _pathObject;
    public SceneObject? _lastPathObject;

    public int OwnerId => _ownerId;

    public int GetPosition() => _position;

    public void SetPosition(int position) => _position = position;

    /// <summary>
    /// Resets the cell for a new owner and type. A type outside the enum leaves picture and scale
    /// as they were.
    /// </summary>
    public void SetData(int ownerId, int cellType)
    {
        HidePath();
        _contentText?.SceneObject.SetActive(false);
        _ownerId = ownerId;
        // Uses _position, so a number set later would leave an outdated name.
        SceneObject.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "cocangua_cell_{0}_{1}", ownerId, _position);
        switch ((CellType)cellType)
        {
            case CellType.Free:
                SetPicture(_spriteCells, 1f);
                break;
            case CellType.Barn:
                // Home-stretch cells share the stable sprites but are drawn a fifth larger.
                SetPicture(_spriteBarnCells, 1.2f);
                break;
            case CellType.Rest:
                SetPicture(_spriteBarnCells, 1f);
                break;
        }
    }

    public void SetText(string text)
    {
        if (_contentText == null) return;
        _contentText.SceneObject.SetActive(true);
        _contentText.Value = text;
    }

    public void ShowPath(bool isLast)
    {
        // Turns on one marker and leaves the other as it is; HidePath clears both.
        if (isLast) _lastPathObject?.SetActive(true);
        else _pathObject?.SetActive(true);
    }

    public void HidePath()
    {
        _pathObject?.SetActive(false);
        _lastPathObject?.SetActive(false);
    }

    public void HideLastPath() => _lastPathObject?.SetActive(false);

    private void SetPicture(Sprite[] sprites, float scale)
    {
        // Sprites are indexed by owner id. An id without a sprite keeps the old picture, yet the
        // scale below still applies.
        if (_spriteRenderer != null && _ownerId >= 0 && _ownerId < sprites.Length) _spriteRenderer.Sprite = sprites[_ownerId];
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
