/*
 * Drives a file-backed store into a failed save and back out of it, checking the cards through the
 * text items they leave in a UiList. A value set on the store reaches the disk during World.Frame,
 * so a frame has to run before SaveProblem is read and handed to the cards.
 */
using Sniper.Desktop.Interface;
using Sniper.Engine.Runtime;
using Sniper.Engine.Scenes;
using Sniper.Engine.Services;

namespace Sniper.Desktop.Tests;

/// <summary>The cards laid over every scene: a failed save stays until saving works again.</summary>
public class NoticeCardsTests
{
    static List<string> Texts(UiList ui)
    {
        var texts = new List<string>();
        // Keeps the list's order, so the comparison below also fixes the reason ahead of the short
        // notice.
        foreach (var item in ui.Items) if (item.Kind == UiKind.Text) texts.Add(item.Text.ToString());
        return texts;
    }

    static PixelRect RectOf(UiList ui, string text)
    {
        foreach (var item in ui.Items) if (item.Kind == UiKind.Text && item.Text.ToString() == text) return item.Rect;
        throw new InvalidOperationException("no " + text);
    }

    [Fact]
    public void A_failed_save_shows_its_reason_over_the_scene_until_saving_works_again()
    {
        string dir = Path.Combine(Path.GetTempPath(), "sniper-notice-" + Guid.NewGuid().ToString("N"));
        var store = FileSavedStore.Open(dir, new EngineLog());
        var world = new World(new SceneRegistry().Add("Empty", _ => { }), store);
        world.Scenes.LoadNow(0);
        // Stands in for font measuring: 10 characters at size 20 are 100 wide.
        var cards = new NoticeCards((text, size) => text.Length * size * 0.5f);
        var ui = new UiList();
        try
        {
            // A file at the folder's own path makes the next save fail.
            Directory.Delete(dir, recursive: true);
            File.WriteAllText(dir, "in the way");
            store.SetInt("coins", 10);
            world.Frame(1.0 / 60.0);

            ui.Begin(1280, 720);
            cards.Add(ui, store.SaveProblem, "Copied to clipboard");
            Assert.Equal(["Progress could not be saved: " + dir + " is a file, not a folder", "Copied to clipboard"], Texts(ui));
            // the short notice moves up rather than covering the lasting one
            Assert.True(RectOf(ui, "Copied to clipboard").Y < RectOf(ui, Texts(ui)[0]).Y - 52f);

            File.Delete(dir);
            // No value is set again, so this frame must write the 10 left over from the failed
            // save.
            world.Frame(1.0);
            ui.Begin(1280, 720);
            cards.Add(ui, store.SaveProblem, null);
            Assert.Empty(Texts(ui));
            // A second store reads from disk, not from the first one's memory.
            Assert.Equal(10, FileSavedStore.Open(dir).GetInt("coins"));
        }
        finally
        {
            // The path may hold either, depending on where the test stopped.
            if (File.Exists(dir)) File.Delete(dir);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
