namespace ElevenPeaks.Platform;

/// <summary>
/// The keyboard's way through the screens: the topmost open <see cref="FocusScope"/> holds the focus on one of its
/// controls. Tab and Shift+Tab step through them in tree order, the arrows to the nearest one that way (Left and
/// Right move a focused slider instead), Space or Enter activate it exactly as a click at its centre would, so not
/// while something covers it. The ring shows once a key has been used and hides when the mouse is pressed; the
/// first key after that only shows it where it was. Keys it uses are taken from the frame, so a match behind an
/// open scope never sees them; with no scope open they pass on (Space then throws the dice).
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>Space and Enter: the same keys throw the dice in the match.</summary>
    public const GameKey Activate = GameKey.Roll;

    /// <summary>How far Left or Right moves a focused slider, in parts of its range.</summary>
    public const float SliderStep = 0.1f;

    // Sideways distance counts this much more than distance along the way, so the arrow keeps to its row or column.
    private const float SidewaysWeight = 3f;

    private readonly List<FocusScope> scopes = [];
    private readonly List<Widget> controls = [];
    private Scene? sceneSeen;
    // The focus stands in on the scope's first control because none of its defaults could take it yet.
    private bool standIn;

    public FocusScope? Scope { get; private set; }
    public Widget? Focused { get; private set; }
    public bool RingShown { get; private set; }

    public bool ShowsRingOn(Widget widget) => RingShown && Focused == widget;

    /// <summary>The mouse button went down: the ring hides; a control clicked in the open scope takes the focus.</summary>
    public void PointerPressed(Widget? target)
    {
        RingShown = false;
        if (target is not null && Scope is not null && IsFocusable(target, Scope))
        {
            Focused = target;
            standIn = false;
        }
    }

    /// <summary>The input step: follows the open scope, then acts on this frame's keys.</summary>
    public void Update(SceneRunner scenes, InputState input, DrawList hitTest)
    {
        FollowScope(scenes);
        if (Scope is not { } scope)
        {
            return;
        }
        for (int key = 0; key < keys.Length; key++)
        {
            if (input.WasPressed(keys[key]) && Handle(keys[key], scope, scenes, hitTest))
            {
                input.Consume(keys[key]);
            }
        }
    }

    private static readonly GameKey[] keys =
        [GameKey.Next, GameKey.Previous, GameKey.Up, GameKey.Down, GameKey.Left, GameKey.Right, Activate, GameKey.Back];

    private bool Handle(GameKey key, FocusScope scope, SceneRunner scenes, DrawList hitTest)
    {
        switch (key)
        {
            case Activate:
                return ActivateFocused(scenes, hitTest);
            case GameKey.Back:
                return scope.BackButton is { } back && IsFocusable(back, scope) && Reaches(back, scenes, hitTest) && Press(back);
            case GameKey.Left or GameKey.Right when RingShown && Focused is Slider slider:
                slider.Value += (key == GameKey.Right ? 1 : -1) * SliderStep * (slider.Max - slider.Min);
                return true;
        }
        if (!RingShown)
        {
            RingShown = true;
            return true;
        }
        Focus(key switch
        {
            GameKey.Next => Step(scope, 1),
            GameKey.Previous => Step(scope, -1),
            _ => Nearest(scope, key),
        });
        return true;
    }

    private bool ActivateFocused(SceneRunner scenes, DrawList hitTest)
    {
        if (Focused is not { } focused || !Reaches(focused, scenes, hitTest))
        {
            return false;
        }
        RingShown = true;
        return Press(focused);
    }

    private static bool Press(Widget widget)
    {
        switch (widget)
        {
            case Button button:
                button.Click();
                return true;
            case Toggle toggle:
                toggle.Flip();
                return true;
            default:
                return false;
        }
    }

    // A key acts as a click at the control's centre would: not through the fader, an advert or a panel above it.
    private static bool Reaches(Widget widget, SceneRunner scenes, DrawList hitTest)
    {
        hitTest.Build(scenes);
        var centre = widget.Owner.WorldPosition;
        return hitTest.HitTest(centre.X, centre.Y) == widget;
    }

    private void Focus(Widget? widget)
    {
        if (widget is null)
        {
            return;
        }
        Focused = widget;
        standIn = false;
        if (Scope is not null)
        {
            Scope.LastFocused = widget;
        }
    }

    private void FollowScope(SceneRunner scenes)
    {
        if (scenes.Current != sceneSeen)
        {
            sceneSeen = scenes.Current;
            CollectScopes(scenes);
        }
        var top = TopScope();
        if (top != Scope)
        {
            Scope = top;
            Focused = null;
            if (top is not null)
            {
                FocusDefault(top, top.RemembersFocus && top.LastFocused is { } last && IsFocusable(last, top) ? last : null);
            }
        }
        else if (top is not null && Focused is { } focused && !IsFocusable(focused, top))
        {
            // A control that went (a disabled page button, a folded panel): the scope's default takes over.
            FocusDefault(top, null);
        }
        else if (top is not null && standIn && NamedDefault(top) is { } ready)
        {
            // A default that was not ready (a lobby's Copy before its room came) takes over from the stand-in, unless
            // the player has moved the focus since.
            Focus(ready);
        }
    }

    private void FocusDefault(FocusScope scope, Widget? remembered)
    {
        var named = remembered ?? NamedDefault(scope);
        if (named is not null)
        {
            Focus(named);
            return;
        }
        CollectControls(scope);
        Focus(controls.Count > 0 ? controls[0] : null);
        standIn = scope.Defaults.Length > 0 && Focused is not null;
    }

    private static Widget? NamedDefault(FocusScope scope)
    {
        foreach (var widget in scope.Defaults)
        {
            if (IsFocusable(widget, scope))
            {
                return widget;
            }
        }
        return null;
    }

    private void CollectScopes(SceneRunner scenes)
    {
        scopes.Clear();
        AddScopes(scenes.Persistent);
        if (scenes.Current is { } scene)
        {
            AddScopes(scene.Root);
        }
    }

    private void AddScopes(SceneObject obj)
    {
        if (obj.GetComponent<FocusScope>() is { } scope)
        {
            scopes.Add(scope);
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            AddScopes(obj.Children[i]);
        }
    }

    /// <summary>The open scope drawn on top: the highest layer, and among equals the last in the tree.</summary>
    private FocusScope? TopScope()
    {
        FocusScope? top = null;
        for (int i = 0; i < scopes.Count; i++)
        {
            var scope = scopes[i];
            if (scope.Owner.ActiveInHierarchy && !scope.Owner.IsDestroyed
                && (top is null || scope.Owner.EffectiveLayer >= top.Owner.EffectiveLayer))
            {
                top = scope;
            }
        }
        return top;
    }

    private Widget? Step(FocusScope scope, int direction)
    {
        CollectControls(scope);
        if (controls.Count == 0)
        {
            return null;
        }
        int at = Focused is null ? -1 : controls.IndexOf(Focused);
        if (at < 0)
        {
            return controls[direction > 0 ? 0 : controls.Count - 1];
        }
        return controls[(at + direction + controls.Count) % controls.Count];
    }

    /// <summary>The control nearest the focused one in the arrow's direction, keeping to its row or column.</summary>
    private Widget? Nearest(FocusScope scope, GameKey arrow)
    {
        CollectControls(scope);
        if (Focused is not { } from)
        {
            return controls.Count > 0 ? controls[0] : null;
        }
        var origin = from.Owner.WorldPosition;
        bool vertical = arrow is GameKey.Up or GameKey.Down;
        float sign = arrow is GameKey.Up or GameKey.Right ? 1 : -1;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in controls)
        {
            var at = candidate.Owner.WorldPosition;
            float along = sign * (vertical ? at.Y - origin.Y : at.X - origin.X);
            if (candidate == from || along <= 0.05f)
            {
                continue;
            }
            float across = MathF.Abs(vertical ? at.X - origin.X : at.Y - origin.Y);
            float overlap = vertical ? (from.Width * from.Owner.WorldScale + candidate.Width * candidate.Owner.WorldScale) / 2
                : (from.Height * from.Owner.WorldScale + candidate.Height * candidate.Owner.WorldScale) / 2;
            float score = along + SidewaysWeight * MathF.Max(0, across - overlap) + 0.1f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private void CollectControls(FocusScope scope)
    {
        controls.Clear();
        AddControls(scope.Owner, scope);
    }

    private void AddControls(SceneObject obj, FocusScope scope)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || (obj != scope.Owner && obj.GetComponent<FocusScope>() is not null))
        {
            return;
        }
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget widget && IsControl(widget))
            {
                controls.Add(widget);
                break;
            }
        }
        for (int i = 0; i < obj.Children.Count; i++)
        {
            AddControls(obj.Children[i], scope);
        }
    }

    private static bool IsControl(Widget widget) =>
        widget is Button { TakesPointer: true } or Toggle { Interactable: true } or Slider { Interactable: true };

    /// <summary>Shown, usable, and in this scope rather than one inside it.</summary>
    private static bool IsFocusable(Widget widget, FocusScope scope) =>
        IsControl(widget) && widget.Owner.ActiveInHierarchy && !widget.Owner.IsDestroyed && ScopeOf(widget.Owner) == scope;

    private static FocusScope? ScopeOf(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (at.GetComponent<FocusScope>() is { } scope)
            {
                return scope;
            }
        }
        return null;
    }
}
