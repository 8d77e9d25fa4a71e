using System.Numerics;

namespace Sniper.Engine.UI;

/// <summary>A piece of text drawn in one colour. <see cref="Tagged"/> runs come from a colour tag and use
/// <see cref="TagColor"/>; the others use the text's own colour. Line breaks ('\n') and tabs stay in the text.</summary>
public readonly record struct TextRun(string Text, bool Tagged, Vector4 TagColor);
