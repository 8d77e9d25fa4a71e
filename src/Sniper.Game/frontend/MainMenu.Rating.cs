/*
 * Runs the rate-us panel from opening through star choice to closing, handing the star display to
 * a RatingPanel and keeping rate_us_flag in step with the panel for the back key.
 */
using Sniper.Engine.Objects;
using Sniper.Engine.UI;
using Sniper.Game.Services;

namespace Sniper.Game.Frontend;

/// <summary>The rate-us panel of the main panel, the same panel the pause menu shows.</summary>
public sealed partial class MainMenu
{
    public SceneObject rate_us_panel = null!;
    public List<SceneObject> white_stars = new();
    public SceneObject yes_btn = null!, no_btn = null!, later_btn = null!, rate_us_btn = null!;
    public SceneObject good_rating_text = null!, bad_rating_text = null!;
    public Text rate_us_txt = null!;
    /// <summary>
    /// While true, BackKey does not open the quit panel.
    /// </summary>
    public bool rate_us_flag;

    /// <summary>
    /// Built anew at each access, so nothing stored in one instance's fields reaches the next call.
    /// </summary>
    RatingPanel Rating => new(rate_us_panel, white_stars, later_btn, rate_us_btn, yes_btn, no_btn, good_rating_text, bad_rating_text, rate_us_txt);

    public void RateUS()
    {
        rate_us_panel.SetActive(true);
        Rating.Animate(true);
        rate_us_flag = true;
        later_btn.SetActive(false);
        rate_us_btn.SetActive(false);
        yes_btn.SetActive(false);
        good_rating_text.SetActive(false);
        bad_rating_text.SetActive(false);
        rate_us_txt.Value = "";
    }

    public void rate_us_count(int count)
    {
        var panel = Rating;
        panel.Animate(false);
        // A count of 6 or more lights nothing; only Animate(false) runs.
        if (count <= 5) panel.Light(count);
    }

    public void RateUS_close()
    {
        rate_us_panel.SetActive(false);
        rate_us_flag = false;
    }

    public void Rate_now()
    {
        // A link that fails is only logged, so the panel closes either way.
        Open(GameLinks.Website);
        rate_us_panel.SetActive(false);
        rate_us_flag = false;
    }
}
