using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>A spare badge of the avatar shop that shows whatever number of chosen items it is given.</summary>
public sealed class AvatarShopSelectionMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    public void SetData(int countSelection) => _messageBox?.SetValue(countSelection);
}
