using Sniper.Engine.Objects;
using Sniper.Engine.UI;

namespace Sniper.Game.Services;

/// <summary>Pictures of the front end are drawn from shapes: an image (its sprite and colour) and captions on
/// named children. Giving an element another picture copies those.</summary>
public static class Picture
{
    public static void Copy(SceneObject from, SceneObject to)
    {
        var src = from.GetComponent<Image>();
        var dst = to.GetComponent<Image>();
        if (src is not null && dst is not null)
        {
            dst.Sprite = src.Sprite;
            dst.Color = src.Color;
        }
        var ft = from.Transform;
        var tt = to.Transform;
        for (int i = 0; i < ft.ChildCount; i++)
        {
            var child = ft.GetChild(i);
            var match = tt.FindChild(child.Name);
            if (match is null) continue;
            var a = child.Object.GetComponent<Text>();
            var b = match.Object.GetComponent<Text>();
            if (a is not null && b is not null) { b.Value = a.Value; b.Color = a.Color; }
            var ai = child.Object.GetComponent<Image>();
            var bi = match.Object.GetComponent<Image>();
            if (ai is not null && bi is not null) { bi.Sprite = ai.Sprite; bi.Color = ai.Color; }
        }
    }
}
