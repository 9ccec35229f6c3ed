using ZibZib.Engine.Drawing;

namespace ZibZib.Framework;

/// <summary>One picture of a bundle object, with its name and the layer it is drawn on.</summary>
public sealed record BundlePiece(string Name, int Layer, Sprite Sprite);
