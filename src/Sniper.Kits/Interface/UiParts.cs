using System.Numerics;
using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Kits.Interface;

/// <summary>The two pieces every built screen is made of, the game's menus and the house ads alike: a filled
/// (optionally rounded) image and a text label that lets pointers through.</summary>
public static class UiParts
{
    public static Image Fill(SceneObject o, Vector4 color, float radius = 0f, bool takesPointers = false, Sprite? sprite = null)
        => o.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = radius; i.RaycastTarget = takesPointers; i.Sprite = sprite; });

    public static Text Label(SceneObject o, string text, int size, Vector4 color, TextAlignment align = TextAlignment.MiddleCenter,
        bool bold = false, bool wrap = true)
        => o.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = align;
            t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.Wrap = wrap;
            t.RaycastTarget = false;
        });
}
