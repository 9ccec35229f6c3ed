namespace ZibZib.App;

/// <summary>The small pictures of the lobby's buttons and counters.</summary>
internal enum HomeIcon
{
    Gift,
    Chest,
    Wheel,
    Gear,
    Shirt,
    Mail,
    People,
    Trophy,
    Chat,
    Scroll,
    Shield,
    News,
    Handshake,
    Lantern,
    Sticks,
    Globe,
    House,
    Book,
    Grid,
    Coin,
    Diamond,
    Dot,
}
