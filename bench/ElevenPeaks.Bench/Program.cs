using ElevenPeaks.Bench;

// Each benchmark prints its own lines. Pass names to run only some of them.
var benches = new (string Name, Action Run)[]
{
    ("platform", PlatformFrameBench.Run),
    ("game", GameFrameBench.Run),
    ("match", MatchFrameBench.Run),
    ("menu", MenuFrameBench.Run),
    ("bots", BotMatchBench.Run),
    ("expert", ExpertDecisionBench.Run),
    ("history", HistoryBench.Run),
};

foreach (var (name, run) in benches)
{
    if (args.Length == 0 || args.Contains(name))
    {
        run();
    }
}
