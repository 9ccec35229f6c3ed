/*
 * Gives engine code plain-text clipboard access without tying it to a platform.
 */
namespace ZibZib.Engine.Application;

public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
