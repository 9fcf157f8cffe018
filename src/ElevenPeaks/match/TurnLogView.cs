using ElevenPeaks.Platform;

namespace ElevenPeaks.Match;

/// <summary>
/// The log of the last turns, one line each and the newest first, opened and closed by its button or the L key, so
/// a skipped bot's turn can be read afterwards. Its lines are written only while it is open.
/// </summary>
public sealed class TurnLogView : Behaviour
{
    public const string ButtonPath = "GameCanvas/LogButton";
    public const string PanelName = "Panel";
    public const string LineName = "Line";
    public const int LineCount = 8;
    public const string NothingYet = "No turn has ended yet";

    private readonly TextLabel?[] lines = new TextLabel?[LineCount];
    private MatchStory story = null!;
    private SceneObject? panel;
    private int shownTurns = -1;

    public override void Awake()
    {
        story = MatchStory.OfScene;
        story.Listen();
    }

    public override void Start()
    {
        panel = Owner.Find(PanelName);
        for (int i = 0; i < LineCount; i++)
        {
            lines[i] = Owner.Find(PanelName + "/" + LineName + (i + 1))?.GetComponent<TextLabel>();
        }
        panel?.SetActive(false);
    }

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Toggle()
    {
        panel?.SetActive(!IsOpen);
        shownTurns = -1;
        Update(0);
    }

    public override void Update(float deltaTime)
    {
        if (!IsOpen || story.Turns.Count == shownTurns)
        {
            return;
        }
        shownTurns = story.Turns.Count;
        for (int i = 0; i < LineCount; i++)
        {
            if (lines[i] is not { } line)
            {
                continue;
            }
            int turn = shownTurns - 1 - i;
            line.Text = turn >= 0 ? TurnLogText.Line(story, turn) : i == 0 ? NothingYet : "";
        }
    }
}
