using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>A stretch of text in one style; no colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color32? Color, bool Bold);
