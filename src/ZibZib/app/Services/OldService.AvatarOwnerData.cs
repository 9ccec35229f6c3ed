/*
 * Groups the earlier game's owned avatar items by slot, with one dictionary for each slot. Each
 * dictionary starts empty instead of null, so a new record can be filled slot by slot straight
 * away.
 */
namespace ZibZib.App;

public sealed partial class OldService
{
    /// <summary>Owned avatar items per slot, each as item id to count.</summary>
    public sealed class AvatarOwnerData
    {
        public Dictionary<string, int> hair = new();

        public Dictionary<string, int> eye = new();

        public Dictionary<string, int> eyebrow = new();

        public Dictionary<string, int> nose = new();

        public Dictionary<string, int> mouth = new();

        public Dictionary<string, int> cheek = new();

        public Dictionary<string, int> cloth = new();

        public Dictionary<string, int> accessory = new();

        public Dictionary<string, int> hat = new();
    }
}
