namespace ZibZib.Engine.UI;

/// <summary>Told when its object stops being the selected object: another was selected or a press landed elsewhere.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
