namespace ZibZib.App;

/// <summary>The shapes of the earlier game's records; nothing in the client fills or reads them.</summary>
public sealed partial class OldService
{
}
