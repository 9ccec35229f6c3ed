namespace ZibZib.Engine.UI;

/// <summary>Told when its object becomes the event system's selected object.</summary>
public interface ISelectHandler
{
    void OnSelect();
}
