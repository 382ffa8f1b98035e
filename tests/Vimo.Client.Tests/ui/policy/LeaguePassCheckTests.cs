/*
 * Gives the client a league, a build kind and a stored last-show date for each row, calls
 * CheckLeaguePass, and looks for a visible boxes dialog filtered to the league pass. The stored
 * date is both input and result: a shown pass must replace it with the current time, and a refused
 * one must leave it alone. The rows lie on both sides of each limit, such as 36 and 49 hours
 * around two days.
 */
using System.Globalization;
using Vimo.Client.Tests.prizegames.magicboxes;
using Vimo.Stats;
using Vimo.UI.Dialogs.MagicBoxes;
using Vimo.Utils;
using static Vimo.Client.Tests.prizegames.magicboxes.BoxesStage;

namespace Vimo.Client.Tests.ui.policy;

/// <summary>
/// The start-up's league pass: at most once a day (an hour in a development build), while the league has time left:
/// to its end for places 1 to 5, to two days before it for worse places.
/// </summary>
public sealed class LeaguePassCheckTests
{
    public sealed record Row(string Name, int LastPlace, double HoursLeft, string? Stored, bool Development, bool Asked)
    {
        /// <summary>
        /// Gives the test runner the row's name to show in place of all its values.
        /// </summary>
        public override string ToString() => Name;
    }

    // Stored: hours since the last show, or a text that is no date.
    public static TheoryData<Row> Rows => new()
    {
        new("place 5, 10 h left, never shown", 5, 10, null, false, true),
        new("place 1, a minute left", 1, 1 / 60.0, null, false, true),
        new("place 1, the league over", 1, -0.1, null, false, false),
        new("place 6, 36 h left", 6, 36, null, false, false),
        new("place 6, 49 h left", 6, 49, null, false, true),
        new("shown 23 h ago", 5, 10, "23", false, false),
        new("shown 25 h ago", 5, 10, "25", false, true),
        new("a development build, shown 2 h ago", 5, 10, "2", true, true),
        new("a development build, shown 30 min ago", 5, 10, "0.5", true, false),
        new("an unreadable stored date", 5, 10, "yesterday", false, false),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_pass_is_asked_for_as_the_league_and_the_last_show_allow(Row row)
    {
        using var stage = new BoxesStage(new[] { Pack(1), Pack(2, pass: 10) });
        Assert.True(stage.Initialize());
        var host = stage.Sales.Status.Client.Host;
        host.Device.IsDevelopmentBuild = row.Development;
        var league = stage.Player.league;
        league.leagueId = 3;
        league.status = LeagueStatus.active;
        league.lastPlace = row.LastPlace;
        // The expiry is in seconds left, so 10 hours become 36000.
        league.expire = row.HoursLeft * 3600;
        var now = stage.Sales.LocalNow;
        // Null leaves the preference unset. A number such as 23 is stored as the date that many
        // hours before the stage's own clock, and other text is stored as it stands.
        if (row.Stored != null)
            host.Preferences.SetString(PreferenceKeys.leaguePassShownDate,
                double.TryParse(row.Stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var hours)
                    ? now.AddHours(-hours).ToString("G", CultureInfo.InvariantCulture)
                    : row.Stored);
        var before = host.Preferences.GetString(PreferenceKeys.leaguePassShownDate, "");

        stage.Sales.Status.Client.VimoUI.CheckLeaguePass("startup");
        stage.Step(3);

        var shown = stage.Sales.Status.Client.UIManager.visibleDialogs.OfType<MagicBoxesDialog>().SingleOrDefault();
        // The pattern is false for no dialog and also for a boxes dialog opened with another
        // filter.
        Assert.Equal(row.Asked, shown is { boxData.packFilter: MagicBoxesController.PackFilter.leaguepass });
        var after = host.Preferences.GetString(PreferenceKeys.leaguePassShownDate, "");
        // The stored text may drop fractions of a second, and the stage has stepped since the time
        // was taken, hence the two seconds of tolerance.
        if (row.Asked)
            Assert.Equal(now, DateTime.Parse(after, CultureInfo.InvariantCulture), TimeSpan.FromSeconds(2));
        else
            Assert.Equal(before, after);
        // An unreadable date is logged and counts as a refusal; it does not throw out of the
        // check.
        if (row.Stored == "yesterday")
            Assert.Contains(stage.Logged, e => e.Message.StartsWith("Exception in DataTime class: ", StringComparison.Ordinal));
    }
}
