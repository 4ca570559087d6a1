/*
 * Checks the bus showroom: stepping through three buses with two arrows, the lock signs, choosing
 * a bus, and the turntable. Most tests go through the nested Showroom, whose Open builds the scene
 * for a given saved level and whose Tap works the arrows and sums up the result as one string.
 * Both arrows are wired to the same seven objects, so the active flags of those objects are the
 * state they share.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class ShowroomTests
{
    private sealed class Showroom
    {
        public SceneObject Bus1 = null!, Bus2 = null!, Bus3 = null!, Select = null!, Lock = null!, Lock2 = null!, Lock3 = null!;
        public leftarrow Left = null!;
        public rightarrow Right = null!;
        public bus_selection_manage Manage = null!;
        public HeadlessRunner Run = null!;

        public static Showroom Open(string savedLevel)
        {
            // The instance is made before the scene so that the callback can store the objects in
            // it; the fields are null until Build has run that callback.
            var s = new Showroom();
            s.Run = MenuScene.Build(scene =>
            {
                s.Bus1 = scene.CreateObject("bus1");
                s.Bus2 = scene.CreateObject("bus2");
                s.Bus3 = scene.CreateObject("bus3");
                s.Select = scene.CreateObject("select");
                s.Lock = scene.CreateObject("lock");
                s.Lock2 = scene.CreateObject("lock2text");
                s.Lock3 = scene.CreateObject("lock3text");
                foreach (var o in new[] { s.Bus2, s.Bus3, s.Lock, s.Lock2, s.Lock3 }) o.SetActive(false);
                void Wire(ShowroomArrow a)
                {
                    (a.bus1, a.bus2, a.bus3, a.selectbtn, a.jeep2lock, a.lock2text, a.lock3text) = (s.Bus1, s.Bus2, s.Bus3, s.Select, s.Lock, s.Lock2, s.Lock3);
                }
                s.Left = scene.Add<leftarrow>("left", Wire);
                s.Right = scene.Add<rightarrow>("right", Wire);
                s.Manage = s.Select.AddComponent<bus_selection_manage>(m => (m.bus1, m.bus2, m.bus3) = (s.Bus1, s.Bus2, s.Bus3));
            }, SceneNames.BusSelection, st => st.SetString(SettingsKeys.SavedLevel, savedLevel));
            s.Run.Frames(1);
            return s;
        }

        public string Shown => Bus1.ActiveSelf ? "bus1" : Bus2.ActiveSelf ? "bus2" : Bus3.ActiveSelf ? "bus3" : "none";

        /// <summary>Which of select, lock sign, "Locked" of bus 2, "Locked" of bus 3 are on.</summary>
        public string Signs => string.Concat(Select.ActiveSelf ? "S" : "-", Lock.ActiveSelf ? "L" : "-", Lock2.ActiveSelf ? "2" : "-", Lock3.ActiveSelf ? "3" : "-");

        /// <summary>
        /// Runs a frame after each tap, then returns the bus and the four signs. "bus2 -L2-" means
        /// bus 2 on show, select off, lock sign on, and the "Locked" text of bus 2 on.
        /// </summary>
        public string Tap(params char[] arrows)
        {
            foreach (var a in arrows)
            {
                if (a == 'R') Right.OnTap();
                else Left.OnTap();
                Run.Frames(1);
            }
            return $"{Shown} {Signs}";
        }
    }

    /// <summary>
    /// Stunt2 opens bus 2, and Stunt3 opens bus 3 as well. With nothing saved, "RRL" goes to bus 2,
    /// bus 3 and back to bus 2, and the signs must follow: the text of bus 3 goes off again and
    /// that of bus 2 comes on.
    /// </summary>
    [Theory]
    [InlineData("", "R", "bus2 -L2-")] // fresh install: bus 2 locked
    [InlineData("", "RR", "bus3 -L-3")]
    [InlineData("", "RRL", "bus2 -L2-")]
    [InlineData("", "RRLL", "bus1 S---")]
    [InlineData("Stunt2", "R", "bus2 S---")]
    [InlineData("Stunt2", "RR", "bus3 -L-3")]
    [InlineData("Stunt3", "RR", "bus3 S---")]
    [InlineData("Stunt5", "RRL", "bus2 S---")]
    [InlineData("Stunt6", "R", "bus2 S---")] // later levels keep both buses open: going on never locks them again
    [InlineData("Stunt10", "RR", "bus3 S---")]
    [InlineData("Stunt3", "RRR", "bus3 S---")] // right on bus 3 does nothing
    [InlineData("", "L", "bus1 S---")] // left on bus 1 does nothing
    public void Arrows_StepThroughTheBuses_WithTheirLocks(string savedLevel, string taps, string expected)
    {
        var showroom = Showroom.Open(savedLevel);
        Assert.Equal(expected, showroom.Tap(taps.ToCharArray()));
    }

    /// <summary>
    /// Two lines match the two arrows in the scene; both are written on opening it, before any tap.
    /// </summary>
    [Fact]
    public void Arrows_LogTheSavedLevelWithItsKey_SoAFreshInstallIsNoBlankLine()
    {
        var showroom = Showroom.Open("");
        Assert.Equal(2, showroom.Run.World.Log.Count("savedlevel: \"\""));
    }

    /// <summary>
    /// No frame runs between the taps and the checks, so the step and its flag must both be done
    /// inside OnTap.
    /// </summary>
    [Fact]
    public void Arrows_ReportAStep_OnlyWhenOneWasMade()
    {
        var showroom = Showroom.Open("");
        showroom.Left.OnTap();
        Assert.False(showroom.Left.isbusselected);
        showroom.Right.OnTap();
        Assert.True(showroom.Right.isbusselected);
        Assert.Equal("bus2", showroom.Shown); // one step per tap, not two
    }

    /// <summary>
    /// Stunt2 makes bus 2 selectable. The last advert call depends on ReportReady: an interstitial
    /// when it is true, a video when it is false.
    /// </summary>
    [Theory]
    [InlineData(false, "show video")]
    [InlineData(true, "show interstitial")]
    public void Select_StoresTheBusOnShow_AndOpensLevelSelection(bool adsReady, string advert)
    {
        var showroom = Showroom.Open("Stunt2");
        showroom.Run.World.Ads.ReportReady = adsReady;
        showroom.Tap('R');
        showroom.Manage.OnTap();
        showroom.Run.Frames(1);

        Assert.Equal("bus2", showroom.Run.World.Settings.GetString(SettingsKeys.SelectedBus));
        Assert.Equal(SceneNames.LevelSelection, showroom.Run.Scene.Name);
        Assert.StartsWith(advert, showroom.Run.World.Ads.Calls[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Ten frames at the default frame time and ten at a twentieth of a second make 20 turns of
    /// minus one degree, so the wrapped angle is 360 - 20 = 340.
    /// </summary>
    [Fact]
    public void Turntable_TurnsOneDegreePerFrame_WhateverTheFrameTime()
    {
        busrotate? table = null;
        var run = MenuScene.Build(scene => table = scene.Add<busrotate>("turntable"));
        run.Frames(10);
        run.FrameTime = 1f / 20f;
        run.Frames(10);
        Assert.Equal(340f, Angles.Wrap360(Angles.ToEuler(table!.Transform.Rotation).Y), 3);
    }
}
