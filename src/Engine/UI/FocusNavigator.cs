using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Input;
using FortuneStride.Engine.Objects;

namespace FortuneStride.Engine.UI;

/// <summary>
/// Keyboard and gamepad over the interface, once a frame after the pointer events: arrow keys, the d-pad and Tab move
/// a visible focus between the buttons the pointer could reach now (an overlay hides what is under it); Enter, Space or
/// gamepad A press the focused button, or with no focus shown the reachable button marked main; Escape or gamepad B
/// press the reachable button marked back. Moving the pointer hides the focus again.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Buttons whose centres are closer than this in canvas units across count as one row for Tab.</summary>
    private const float RowTolerance = 24f;

    /// <summary>Pointer travel in screen pixels that hands the interface back to the mouse.</summary>
    private const float PointerMoveToHide = 3f;

    private readonly GameEngine _engine;
    private readonly List<Selectable> _reachable = [];
    private Selectable? _focused;

    internal FocusNavigator(GameEngine engine) => _engine = engine;

    /// <summary>The running engine's navigator.</summary>
    public static FocusNavigator Current => GameEngine.Require().Navigation;

    /// <summary>The button with the focus, shown or not; the next arrow starts from it while it stays reachable.</summary>
    public Selectable? Focused => _focused;

    /// <summary>True while the focus should be drawn: from a move key until the pointer moves.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// While set (gameplay owns the arrows, Space and Enter, as in a run), only the back key works; the focus is hidden.
    /// </summary>
    public bool MoveKeysSuspended { get; set; }

    /// <summary>Gives the focus to a button and shows it.</summary>
    public void Focus(Selectable? target)
    {
        _focused = target;
        FocusVisible = target != null;
    }

    /// <summary>The interactable buttons the pointer could press now, in reading order: top row first, left to right.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        CollectReachable();
        return _reachable;
    }

    /// <summary>The reachable button with the role and the highest priority, or none.</summary>
    public Selectable? Marked(NavigationRoles role)
    {
        CollectReachable();
        return BestMarked(role);
    }

    internal void Dispatch()
    {
        var input = _engine.InputState;
        var current = input.Current;
        var previous = input.Previous;
        if (FocusVisible && (current.PointerHeld || Vector2.DistanceSquared(current.PointerPosition, previous.PointerPosition) > PointerMoveToHide * PointerMoveToHide))
        {
            FocusVisible = false;
        }
        if (_focused != null && (_focused.IsDestroyed || !IsReachable(_focused)))
        {
            _focused = null;
            FocusVisible = false;
        }

        if (Pressed(input, KeyCode.Escape, GamepadButton.B))
        {
            CollectReachable();
            BestMarked(NavigationRoles.Back)?.Submit();
            return;
        }
        if (MoveKeysSuspended)
        {
            FocusVisible = false;
            return;
        }

        var direction = Vector2.Zero;
        if (Pressed(input, KeyCode.UpArrow, GamepadButton.DPadUp)) direction = new Vector2(0, -1);
        else if (Pressed(input, KeyCode.DownArrow, GamepadButton.DPadDown)) direction = new Vector2(0, 1);
        else if (Pressed(input, KeyCode.LeftArrow, GamepadButton.DPadLeft)) direction = new Vector2(-1, 0);
        else if (Pressed(input, KeyCode.RightArrow, GamepadButton.DPadRight)) direction = new Vector2(1, 0);
        var tab = KeyPressed(input, KeyCode.Tab);
        if (direction != Vector2.Zero || tab)
        {
            CollectReachable();
            if (_reachable.Count == 0) return;
            if (!FocusVisible || _focused == null)
            {
                // the first move key shows where the focus is before moving it
                Focus(_focused ?? BestMarked(NavigationRoles.Main) ?? _reachable[0]);
                return;
            }
            var back = current.KeysHeld.Contains(KeyCode.LeftShift) || current.KeysHeld.Contains(KeyCode.RightShift);
            Focus(tab ? Step(_focused, back ? -1 : 1) : Nearest(_focused, direction) ?? _focused);
            return;
        }

        if (Pressed(input, KeyCode.Return, GamepadButton.A) || KeyPressed(input, KeyCode.Space))
        {
            CollectReachable();
            var target = FocusVisible && _focused != null ? _focused : BestMarked(NavigationRoles.Main);
            target?.Submit();
        }
    }

    private static bool KeyPressed(InputState input, KeyCode key) => input.Current.KeysHeld.Contains(key) && !input.Previous.KeysHeld.Contains(key);

    private static bool Pressed(InputState input, KeyCode key, GamepadButton button) =>
        KeyPressed(input, key) || (input.Current.GamepadButtonsHeld.Contains(button) && !input.Previous.GamepadButtonsHeld.Contains(button));

    private Selectable Step(Selectable from, int by)
    {
        var i = _reachable.IndexOf(from);
        if (i < 0) return _reachable[0];
        return _reachable[(i + by + _reachable.Count) % _reachable.Count];
    }

    /// <summary>The reachable button ahead in the direction, nearest along it with sideways distance counting double.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = Center(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _reachable)
        {
            if (candidate == from) continue;
            var d = Center(candidate) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // sideways moves stay about on the row; up and down may reach any button further that way
            if (direction.Y == 0 && across > along) continue;
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    private Selectable? BestMarked(NavigationRoles role)
    {
        Selectable? best = null;
        var bestPriority = int.MinValue;
        foreach (var selectable in _reachable)
        {
            var components = selectable.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not INavigationMarker marker || !components[i].IsActiveAndEnabled || (marker.Roles & role) == 0) continue;
                if (marker.NavigationPriority <= bestPriority) continue;
                bestPriority = marker.NavigationPriority;
                best = selectable;
            }
        }
        return best;
    }

    private void CollectReachable()
    {
        _reachable.Clear();
        var canvases = _engine.Canvases.InDrawingOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].Transform is RectTransform root) Collect(root, true);
        }
        SortReadingOrder();
    }

    private void Collect(RectTransform node, bool isRoot)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // a nested canvas is collected on its own
            if (!isRoot && components[i] is Canvas) return;
            if (components[i] is Selectable s && s.IsActiveAndEnabled && s.Interactable && IsReachable(s)) _reachable.Add(s);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) Collect(child, false);
        }
    }

    /// <summary>On the canvas and the topmost target at its centre, so a dialog or overlay above hides it.</summary>
    private bool IsReachable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || s.Transform is not RectTransform rect) return false;
        var center = rect.CanvasCenter;
        if (center.X < 0 || center.Y < 0 || center.X > Canvas.ReferenceWidth || center.Y > Canvas.ReferenceHeight) return false;
        for (var t = _engine.Events.Raycast(center)?.Transform; t != null; t = t.Parent)
        {
            if (t == s.Transform) return true;
        }
        return false;
    }

    private void SortReadingOrder()
    {
        // insertion sort: stable, in place, a handful of buttons
        for (var i = 1; i < _reachable.Count; i++)
        {
            var item = _reachable[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(_reachable[j], item))
            {
                _reachable[j + 1] = _reachable[j];
                j--;
            }
            _reachable[j + 1] = item;
        }
    }

    private static bool ReadsAfter(Selectable a, Selectable b)
    {
        var ca = Center(a);
        var cb = Center(b);
        if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y > cb.Y;
        return ca.X > cb.X;
    }

    private static Vector2 Center(Selectable s) => ((RectTransform)s.Transform).CanvasCenter;
}
