using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;

namespace Fizzlet.Cli;

/// <summary>
/// The <c>level-sheet</c> command: loads every shipped level and tutorial level in the window as the game does,
/// takes its opening frame (the first one once the load is over) and lays the frames out on one labelled page a
/// region, for looking at the whole game at once.
/// </summary>
public static class LevelSheet
{
    static readonly Color Background = new(0.13f, 0.14f, 0.17f);
    static readonly Color Frame = new(0.3f, 0.32f, 0.37f);
    static readonly Color Title = new(1f, 0.86f, 0.45f);
    static readonly Color Label = new(0.92f, 0.93f, 0.95f);

    /// <summary>Writes the pages into <paramref name="folder"/> and returns their paths.</summary>
    public static IReadOnlyList<string> Write(PlayScriptRunner runner, IHost host, string folder)
    {
        var pages = LevelSheetLayout.Pages(LevelValidator.ShippedLevels(runner.Context.Scenes.Catalogue));
        if (pages.Count == 0) throw new InvalidOperationException("level-sheet: no level ships yet, so there is nothing to show");
        MakeDirector(runner, pages[0].Cells[0].BuildIndex);
        var written = new List<string>();
        var frames = Directory.CreateTempSubdirectory("fizzlet-level-sheet-");
        try
        {
            foreach (var page in pages)
            {
                using var sheet = new PictureSheet(page.Width, page.Height, Background);
                sheet.DrawText(page.Title, page.TitleAt, LevelSheetLayout.TitleSize, Title, bold: true);
                foreach (var cell in page.Cells)
                {
                    var frame = Path.Combine(frames.FullName, $"{cell.BuildIndex}.png");
                    GameScriptCommands.Load(runner, cell.BuildIndex, hint: false, challenge: false, challenge2: false, direct: true);
                    host.SaveScreenshot(frame);
                    var p = cell.Picture;
                    sheet.Fill(new(p.X - 2, p.Y - 2, p.Width + 4, p.Height + 4), Frame);
                    sheet.DrawPicture(frame, p);
                    sheet.DrawText(cell.Label, cell.LabelAt, LevelSheetLayout.LabelSize, Label);
                }
                var path = Path.GetFullPath(Path.Combine(folder, page.FileName));
                sheet.Save(path);
                written.Add(path);
            }
        }
        finally { frames.Delete(recursive: true); }
        return written;
    }

    /// <summary>
    /// The director, which runs loads and says when one is over, is made in a level's first frame: on a fresh
    /// engine a load is in before that frame has run, so its picture would show the level unstarted. One level
    /// is loaded and started first, so that every picture comes through the director's load, as in the game.
    /// </summary>
    static void MakeDirector(PlayScriptRunner runner, int buildIndex)
    {
        GameScriptCommands.Load(runner, buildIndex, hint: false, challenge: false, challenge2: false, direct: true);
        runner.Frame();
        if (Ubermind.instance == null) throw new InvalidOperationException($"level-sheet: scene {buildIndex} started without the game's director");
    }
}
