/*
 * Checks how a quality level is chosen, saved and turned into a render scale. QualitySettings
 * starts at Balanced, and Remember ties it to a SettingsStore, taking up a stored name if it is a
 * known level. A second pair of objects on the same file stands in for the next start of the game.
 */
namespace Breakaway.Engine.Tests.Presentation;

public class QualityTests
{
    [Fact]
    public void TheChoiceIsStored_AndACommandLineChoiceIsNot()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quality-{Guid.NewGuid():N}.json");
        try
        {
            var quality = new QualitySettings();
            Assert.Equal(["Fast", "Balanced", "Beautiful"], quality.Names);
            Assert.Equal("Balanced", quality.Current.Name);
            var store = new SettingsStore(path);
            quality.Remember(store);
            // Names match regardless of case; an unknown one returns false and leaves the level as
            // it was.
            Assert.True(quality.SetLevel("fast"));
            Assert.False(quality.SetLevel("Ultra"));
            Assert.Equal(0, quality.Level);
            // Made after the stored choice and before Save, so if it reached the store the reload
            // below would find Beautiful.
            Assert.True(quality.UseForThisRun("Beautiful"));
            store.Save();

            var again = new QualitySettings();
            again.Remember(new SettingsStore(path));
            Assert.Equal("Fast", again.Current.Name);
            Assert.True(again.Current.RenderScale < 1f && !again.Current.PerPixelLighting && again.Current.ParticleStride == 2);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Balanced is capped at 720 lines: a 720 window keeps scale 1, a 1080 one gets 720 / 1080,
    /// about 0.667.
    /// </summary>
    [Theory]
    [InlineData("Fast", 720, 0.5f)]
    [InlineData("Fast", 1080, 0.5f)]
    [InlineData("Balanced", 720, 1f)]
    [InlineData("Balanced", 1080, 720f / 1080f)]
    [InlineData("Beautiful", 1080, 1f)]
    public void RenderScale_IsCappedByTheLevelsLines(string level, int windowHeight, float scale)
    {
        var quality = new QualitySettings();
        quality.SetLevel(level);
        Assert.Equal(scale, quality.Current.ScaleFor(windowHeight), 4);
    }

    [Fact]
    public void AStoredNameThatIsNoLevel_KeepsTheDefault()
    {
        var store = new SettingsStore();
        store.SetString(QualitySettings.SettingsKey, "Ultra");
        var quality = new QualitySettings();
        quality.Remember(store);
        Assert.Equal("Balanced", quality.Current.Name);
    }
}
