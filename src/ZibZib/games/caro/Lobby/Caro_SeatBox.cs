using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>A seat of the Caro waiting room, marked with the stone that seat plays.</summary>
public sealed class Caro_SeatBox : SeatBox
{
    public Image? _image;
    public Sprite[] _sprites = [];

    public override void SetupData(SmartfoxRoomController.Seat seat)
    {
        base.SetupData(seat);
        if (_image != null && seat.seatId >= 0 && seat.seatId < _sprites.Length) _image.Sprite = _sprites[seat.seatId];
    }
}
