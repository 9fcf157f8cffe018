using ElevenPeaks.Layout;
using ElevenPeaks.Platform;
using ElevenPeaks.Rules;

namespace ElevenPeaks.Dice;

/// <summary>
/// The pairing panel's rows for the throw on show: each distinct pairing once (<see cref="DistinctPairings"/>), in the
/// rows from the top (from the left in portrait), and the pairing just played framed until the next throw. Keys 1 to
/// 6 name the shown containers in that order. Only the view changes: the containers keep their slots.
/// </summary>
public sealed class ShownPairings : Behaviour
{
    public const string ChosenName = "Chosen";
    private const int Rows = BoardShape.PairingCount;

    // The scene's rows, bound by the dice panel with its other handles.
    private static ShownPairings? Current => DiceHolder.ShownRows;

    private readonly SceneObject?[] holders = new SceneObject?[Rows];
    private readonly Placement?[] rowPlaces = new Placement?[Rows];
    private readonly SceneObject?[] containers = new SceneObject?[BoardShape.SlotCount];
    private readonly SceneObject?[] marks = new SceneObject?[BoardShape.SlotCount];
    private readonly int[] columns = new int[BoardShape.SlotCount];

    // The row of each pairing (-1: left out) and the pairing in each row (-1: an empty row).
    private readonly int[] rowOf = [0, 1, 2];
    private readonly int[] pairingAt = [0, 1, 2];
    private bool thrown;

    // The creation step, so the rows are bound before any scene-start step announces a turn.
    public override void Awake()
    {
        for (int pairing = 0; pairing < Rows; pairing++)
        {
            var holder = Owner.Find("PairDiceHolder" + (pairing + 1));
            holders[pairing] = holder;
            rowPlaces[pairing] = holder?.GetComponent<Placement>();
            containers[Pairings.LeftSlot(pairing)] = holder?.Child("ContainerL");
            containers[Pairings.RightSlot(pairing)] = holder?.Child("ContainerR");
        }
        for (int slot = 0; slot < marks.Length; slot++)
        {
            marks[slot] = containers[slot]?.Child(ChosenName);
        }
    }

    public override void Update(float deltaTime) => Arrange();

    /// <summary>A turn begins: three empty rows, nothing framed, none open (the last turn's played row would look ready).</summary>
    public static void TurnStarted()
    {
        if (Current is { } rows)
        {
            rows.thrown = false;
            rows.Fill();
            rows.CloseContainers();
        }
    }

    /// <summary>A throw is on the panel: its column per slot.</summary>
    public static void Thrown(ReadOnlySpan<int> throwColumns)
    {
        if (Current is { } rows)
        {
            throwColumns.CopyTo(rows.columns);
            rows.thrown = true;
            rows.Fill();
        }
    }

    /// <summary>A container was played: it stays framed (with its partner, when the pairing plays both sums) until the next throw.</summary>
    public static void Chosen(SceneObject container)
    {
        if (Current is not { } rows || Array.IndexOf(rows.containers, container) is not (>= 0 and var slot))
        {
            return;
        }
        int pairing = Pairings.Pairing(slot);
        bool both = DiceHolder.getProgressBoth(pairing);
        for (int side = Pairings.LeftSlot(pairing); side <= Pairings.RightSlot(pairing); side++)
        {
            rows.marks[side]?.SetActive(side == slot || both);
        }
    }

    /// <summary>The match is over: the last played pairing is framed no longer and no container looks ready.</summary>
    public static void Close()
    {
        if (Current is not { } rows)
        {
            return;
        }
        rows.ClearMarks();
        rows.CloseContainers();
    }

    /// <summary>The slot a key (0 to 5, for the keys 1 to 6) chooses: the shown pairings in their order; -1 for an empty row.</summary>
    public static int SlotForKey(int key)
    {
        if (Current is not { } rows)
        {
            return key;
        }
        int pairing = rows.pairingAt[Pairings.Pairing(key)];
        return pairing < 0 ? -1 : Pairings.LeftSlot(pairing) + key % 2;
    }

    /// <summary>The shown slot that plays what a slot plays (a left-out pairing's stand-in).</summary>
    public static int ShownSlot(int slot) =>
        Current is { thrown: true } rows ? DistinctPairings.ShownSlot(rows.columns, slot) : slot;

    /// <summary>The container object of a slot.</summary>
    public static SceneObject? Container(int slot) => Current?.containers[slot];

    /// <summary>The holder object of a pairing.</summary>
    public static SceneObject? Holder(int pairing) => Current?.holders[pairing];

    private void Fill()
    {
        int row = 0;
        for (int pairing = 0; pairing < Rows; pairing++)
        {
            bool repeat = thrown && DistinctPairings.SameAs(columns, pairing) >= 0;
            rowOf[pairing] = repeat ? -1 : row;
            pairingAt[pairing] = -1;
            if (!repeat)
            {
                row++;
            }
        }
        for (int pairing = 0; pairing < Rows; pairing++)
        {
            if (rowOf[pairing] >= 0)
            {
                pairingAt[rowOf[pairing]] = pairing;
            }
        }
        ClearMarks();
        Arrange();
    }

    private void CloseContainers()
    {
        foreach (var container in containers)
        {
            if (container?.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    private void ClearMarks()
    {
        foreach (var mark in marks)
        {
            mark?.SetActive(false);
        }
    }

    // Each shown pairing stands where its row stands in the current layout.
    private void Arrange()
    {
        var layout = Services.Camera.Layout;
        for (int pairing = 0; pairing < Rows; pairing++)
        {
            if (holders[pairing] is not { } holder)
            {
                continue;
            }
            int row = rowOf[pairing];
            if (holder.ActiveSelf != row >= 0)
            {
                holder.SetActive(row >= 0);
            }
            if (row >= 0 && rowPlaces[row] is { } place && place.PositionIn(layout) is var at && holder.LocalPosition != at)
            {
                holder.LocalPosition = at;
            }
        }
    }
}
