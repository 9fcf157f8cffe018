/*
 * Drives a MatchSession through its public actions and checks that a refused action leaves no
 * trace, while an accepted one raises one event. Routes are strings of short codes that Act turns
 * into calls, and Listen collects the events in a list. The refusal test plays a route from
 * Fixture, takes a Snapshot, tries the action and compares. A second test confirms that each route
 * ends in the phase its rows rely on. The last two run bot matches to check the order of events
 * and the state that handlers see.
 */
using System.Globalization;
using ElevenPeaks.Rules;
using static ElevenPeaks.Tests.Rules.Session.SessionBoard;

namespace ElevenPeaks.Tests.Rules.Session;

/// <summary>
/// What a session refuses changes nothing and tells nobody; what it accepts is told once. Player 1 to move under
/// Blocking with two columns of three won, one step below the top of 7 and next to player 2's piece on 12; 2 is
/// captured, so the throw 1 1 6 6 offers 12 alone (slot 1, onto player 2's step) or 7 twice (slots 2 to 5).
/// </summary>
public class SessionRefusalTests
{
    /// <summary>
    /// The numbers decide where the routes end. A double 7 climbs two steps, so slot 2 takes player
    /// 1 from 9 to 11, where a stop only ends the turn. Played twice it reaches 13, the top, and
    /// the stop captures a third column and ends the match. With 2 captured, the throw 1 1 1 1 has
    /// no sum left and busts.
    /// </summary>
    private static MatchSession Fixture() => Open(2, RuleVariant.Blocking, "1:7:9 2:12:1", "2:2 1:3 1:4");

    // actions played to reach the phase, the action refused ("T" and four pips, "C" and a slot, "S", "P", "G" to give up), the result
    [Theory]
    [InlineData("", "C0", ActionResult.WrongPhase)]
    [InlineData("", "S", ActionResult.WrongPhase)]
    [InlineData("", "P", ActionResult.WrongPhase)]
    [InlineData("", "T0111", ActionResult.BadFaces)]
    [InlineData("", "T1117", ActionResult.BadFaces)]
    [InlineData("T1166", "T1166", ActionResult.WrongPhase)]
    [InlineData("T1166", "T0111", ActionResult.WrongPhase)]
    [InlineData("T1166", "S", ActionResult.WrongPhase)]
    [InlineData("T1166", "P", ActionResult.WrongPhase)]
    [InlineData("T1166", "C0", ActionResult.SlotNotPlayable)]
    [InlineData("T1166", "C-1", ActionResult.SlotNotPlayable)]
    [InlineData("T1166", "C6", ActionResult.SlotNotPlayable)]
    [InlineData("T1166 C2", "C2", ActionResult.WrongPhase)]
    [InlineData("T1166 C2", "P", ActionResult.WrongPhase)]
    [InlineData("T1166 C2", "T1171", ActionResult.BadFaces)]
    [InlineData("T1166 C1", "S", ActionResult.StopNotAllowed)]
    [InlineData("T1111", "T1166", ActionResult.WrongPhase)]
    [InlineData("T1111", "C2", ActionResult.WrongPhase)]
    [InlineData("T1111", "S", ActionResult.WrongPhase)]
    [InlineData("T1111", "G", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 S", "T1166", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 S", "C2", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 S", "S", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 S", "G", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 T1166 C2 S", "T1166", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 T1166 C2 S", "C2", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 T1166 C2 S", "S", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 T1166 C2 S", "P", ActionResult.WrongPhase)]
    [InlineData("T1166 C2 T1166 C2 S", "G", ActionResult.WrongPhase)]
    public void ARefusedActionChangesNothingAndTellsNobody(string route, string action, ActionResult refused)
    {
        var session = Fixture();
        foreach (string step in route.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A route step that was itself refused would leave the session in another phase, and
            // the refusal below could then pass for the wrong reason.
            Assert.Equal(ActionResult.Done, Act(session, step));
        }
        // Listening starts after the route, so the list holds only what the refused action raises.
        var told = Listen(session);
        // The snapshot includes the version and the written record, so a refusal that only bumped
        // the version or logged an action would show up too.
        string before = Snapshot(session);
        // Act subtracts '1' from each pip, so T0111 passes face -1 and T1117 passes face 6, one
        // beyond either end of 0 to 5.
        Assert.Equal(refused, Act(session, action));
        Assert.Equal(before, Snapshot(session));
        Assert.Empty(told);
        // The session's own answers say so beforehand.
        switch (action[0])
        {
            case 'T':
                // CanThrow answers for the phase and knows nothing of the faces: it stays true
                // when only the faces were bad and is false when the phase refuses the throw.
                Assert.Equal(refused == ActionResult.BadFaces, session.CanThrow);
                break;
            case 'C':
                // This also asks about slots -1 and 6, just outside 0 to 5, and about slots in
                // phases with no choice open; IsPlayable has to answer false, not throw.
                Assert.False(session.IsPlayable(int.Parse(action[1..], CultureInfo.InvariantCulture)));
                break;
            case 'S':
                Assert.False(session.CanStop);
                break;
            case 'P':
                Assert.False(session.CanPass);
                break;
        }
    }

    /// <summary>
    /// Guards the table above, which checks that its route steps are accepted but not which phase
    /// they lead to. A new route there needs an entry here.
    /// </summary>
    [Fact]
    public void TheRoutesReachTheirPhases()
    {
        string[] routes = ["", "T1166", "T1166 C2", "T1166 C1", "T1111", "T1166 C2 S", "T1166 C2 T1166 C2 S"];
        // Matched to the routes by index. Slots 2 and 1 both lead to ThrowOrStop; they differ in
        // whether the stop is allowed, since slot 1 lands on player 2's step.
        TurnPhase[] phases = [TurnPhase.AwaitingThrow, TurnPhase.ChoosingPairing, TurnPhase.ThrowOrStop, TurnPhase.ThrowOrStop,
            TurnPhase.Busted, TurnPhase.TurnOver, TurnPhase.MatchOver];
        for (int i = 0; i < routes.Length; i++)
        {
            var session = Fixture();
            foreach (string step in routes[i].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Act(session, step);
            }
            Assert.Equal(phases[i], session.Phase);
        }
    }

    [Theory]
    [InlineData(RuleVariant.Normal, 2, 11)]
    [InlineData(RuleVariant.Jumping, 3, 12)]
    [InlineData(RuleVariant.Blocking, 4, 13)]
    public void EachAcceptedActionIsToldOnceAfterItChangedTheSession(RuleVariant variant, int seats, int seed)
    {
        var session = new MatchSession();
        // The handlers go on before the match is played, or the Seated event would be missed.
        var told = Listen(session);
        var versions = new List<int>();
        // Each handler reads the version during the event, which shows that the change came first.
        // GaveUp has no handler here, so a recorded give-up would leave this list one short.
        session.Seated += s => versions.Add(s.Version);
        session.Thrown += s => versions.Add(s.Version);
        session.Chosen += s => versions.Add(s.Version);
        session.Stopped += s => versions.Add(s.Version);
        session.Passed += s => versions.Add(s.Version);
        var observer = new NoMatchObserver();
        // The levels cycle through 1, 2 and 3, so four seats get 1, 2, 3 and 1.
        var bots = Enumerable.Range(0, seats).Select(i => BotStrategies.For((BotLevel)(1 + i % 3))).ToArray();
        BotMatch.Play(session, bots, 3, variant, new SeededRandomSource(seed), ref observer);
        // Seating is no recorded action, so it is put in front of the record's kinds before they
        // are compared with the events.
        var kinds = session.Record.Actions.Select(a => a.Kind.ToString()).Prepend("Seated");
        Assert.Equal(kinds, told);
        // Seating is version 0 and each action adds one: a record of 50 actions must give 0 to 50
        // without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, session.Record.Actions.Count + 1), versions);
    }

    [Fact]
    public void ANewMatchIsToldOnceItsFirstTurnHasBegun()
    {
        // A whole match is played first so that the session carries an old phase, turn number and
        // version, which Begin must have reset by the time Seated is raised.
        var session = new MatchSession();
        var observer = new NoMatchObserver();
        BotMatch.Play(session, [BotStrategies.For(BotLevel.Easy), BotStrategies.For(BotLevel.Easy)], 3, RuleVariant.Normal,
            new SeededRandomSource(3), ref observer);
        var seen = new List<string>();
        // Attached only after the bot match, so the one entry expected comes from the second
        // Begin. The text is built inside the handler and shows the session as a listener finds
        // it.
        session.Seated += s => seen.Add($"{s.Phase} turn {s.TurnNumber} throws {s.ThrowsThisTurn} v{s.Version}");
        session.Begin(3, 1, 3, RuleVariant.Jumping, new SeededRandomSource(4));
        Assert.Equal(["AwaitingThrow turn 1 throws 0 v0"], seen);
    }

    /// <summary>One action in the notation of the table; pips 1 to 6 become faces 0 to 5.</summary>
    private static ActionResult Act(MatchSession session, string action) => action[0] switch
    {
        'T' => session.Throw(action[1] - '1', action[2] - '1', action[3] - '1', action[4] - '1'),
        'C' => session.Choose(int.Parse(action[1..], CultureInfo.InvariantCulture)),
        'S' => session.Stop(),
        'G' => session.GiveUp(),
        _ => session.Pass(),
    };

    /// <summary>The session's events as they come, by the name of the action they tell of.</summary>
    private static List<string> Listen(MatchSession session)
    {
        // The caller gets this same list, and it keeps growing as the session is played. The names
        // match MatchActionKind, so it can be compared directly with the kinds in a record.
        var told = new List<string>();
        session.Seated += _ => told.Add("Seated");
        session.Thrown += _ => told.Add(nameof(MatchActionKind.Throw));
        session.Chosen += _ => told.Add(nameof(MatchActionKind.Choose));
        session.Stopped += _ => told.Add(nameof(MatchActionKind.Stop));
        session.Passed += _ => told.Add(nameof(MatchActionKind.Pass));
        session.GaveUp += _ => told.Add(nameof(MatchActionKind.GiveUp));
        return told;
    }
}
