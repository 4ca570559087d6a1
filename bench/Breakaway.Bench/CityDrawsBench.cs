/*
 * Drives a fresh world through 1,200 frames for each level and asks DrawCensus once a second what
 * the cameras would draw. Results are kept two ways: per camera name for the printed breakdown,
 * and summed over the cameras of one look for the level's total. The returned figure is the
 * highest of the levels' median total draws.
 */
using System.Globalization;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels;

namespace Breakaway.Bench;

/// <summary>
/// The city and ride levels headless, the rickshaw driven ahead: what each camera would draw (draws, triangles,
/// point lights its view meets), the medians of 20 looks over 20 seconds. Counts, so the machine's load does not move them.
/// </summary>
internal sealed class CityDrawsBench : IBenchCommand
{
    private const float FrameTime = 1f / 60f;
    private static readonly string[] Levels = [SceneNames.Stunt(3), SceneNames.Stunt(8), SceneNames.Stunt(10)];

    public string Name => "city-draws";

    public string Description => "draws and triangles a frame of the main and minimap cameras in the city levels (figure: the worst level's draws, all cameras)";

    public double Run()
    {
        var worst = 0;
        foreach (var level in Levels)
        {
            var world = SceneCatalog.CreateWorld(seed: 1, new SettingsStore(null, null));
            world.LoadSceneNow(level);
            var census = new DrawCensus();
            var looks = new Dictionary<string, List<DrawCensus.CameraDraws>>();
            var totals = new List<(int Draws, int Triangles)>();
            for (var frame = 0; frame < 1200; frame++)
            {
                // Ahead, now and then a turn, so the view sweeps the streets.
                world.Input.SetKey(Key.W, true);
                // Holds the turn for 90 frames out of 360: frames 270 to 359, then 630 to 719, and
                // so on.
                world.Input.SetKey(Key.D, frame / 90 % 4 == 3);
                world.RunFrame(FrameTime);
                // Looks at frames 59, 119 and so on up to 1199, which gives 20 looks per level.
                if (frame % 60 != 59) continue;
                var counts = census.Take(world.Scene);
                foreach (var c in counts)
                {
                    if (!looks.TryGetValue(c.Camera.Name, out var list)) looks[c.Camera.Name] = list = [];
                    list.Add(c);
                }
                // Summing within a look before taking the median keeps counts from the same moment
                // together; adding up the cameras' separate medians could give a total that no
                // frame had.
                totals.Add((counts.Sum(c => c.Draws), counts.Sum(c => c.Triangles)));
            }
            foreach (var (camera, list) in looks)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,-8} {camera,-16} draws {Median(list.Select(c => c.Draws)),4}  triangles {Median(list.Select(c => c.Triangles)),6}  lights in view {Median(list.Select(c => c.Lights)),3}  ({list.Count} looks)"));
            }
            var draws = Median(totals.Select(t => t.Draws));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,-8} all cameras      draws {draws,4}  triangles {Median(totals.Select(t => t.Triangles)),6}"));
            worst = Math.Max(worst, draws);
        }
        return worst;
    }

    private static int Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToArray();
        // An even count takes the upper of the two middle values, so 20 looks give the eleventh
        // smallest, a count that really occurred and not an average. An empty sequence gives 0.
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
