using System.Collections;
using Sniper.Engine.Objects;
using Sniper.Engine.Runtime;
using Sniper.Engine.UI;

namespace Sniper.Game.Frontend;

/// <summary>A loading screen of its own: the bar fills, and the loaded scene is held back until the bar has been
/// full for half a second.</summary>
public sealed class _loading_screen : Script
{
    public static _loading_screen? instance;

    [OnProgramStart]
    static void ResetStatics() => instance = null;

    public int _scene_index;
    public Text _loading_percentage = null!;
    public Image _loading_bar = null!;

    protected override void OnCreate() => instance = this;

    public void _start_loading() => StartSequence(_change_scene());

    public IEnumerator _change_scene() => ProgressLoader.Run(World, _scene_index, _loading_bar, _loading_percentage, LoaderVariant.C);
}
