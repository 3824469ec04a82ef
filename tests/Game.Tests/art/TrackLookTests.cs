/*
 * Checks that track looks come in bands of TrackLook.BandLength levels, running through
 * TrackLook.All in order from the park.
 */
namespace FortuneStride.Game.Tests.Art;

public class TrackLookTests
{
    [Fact]
    public void The_first_band_is_the_park_and_every_band_after_it_changes_the_look()
    {
        Assert.True(TrackLook.All.Count >= 4);
        Assert.All(Enumerable.Range(0, TrackLook.BandLength), level => Assert.Same(TrackLook.Park, TrackLook.ForLevel(level)));
        var firstRound = Enumerable.Range(0, TrackLook.All.Count).Select(band => TrackLook.ForLevel(band * TrackLook.BandLength)).ToList();
        Assert.Equal(TrackLook.All, firstRound);
        Assert.Equal(TrackLook.All.Count, TrackLook.All.Select(l => l.Setting).Distinct().Count());
        for (var level = 0; level < 300; level++)
        {
            var band = level / TrackLook.BandLength;
            Assert.Same(TrackLook.ForLevel(band * TrackLook.BandLength), TrackLook.ForLevel(level));
            // Levels one band apart must differ even beyond the first round, so the list may not
            // start over with the look just shown.
            Assert.NotSame(TrackLook.ForLevel(level), TrackLook.ForLevel(level + TrackLook.BandLength));
        }
    }
}
