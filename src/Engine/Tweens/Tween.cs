using FortuneStride.Engine.Hosting;
using FortuneStride.Engine.Objects;
using FortuneStride.Engine.UI;

namespace FortuneStride.Engine.Tweens;

/// <summary>Starts and controls tweens on the running engine. Durations and delays are in seconds of scaled time unless told otherwise.</summary>
public static class Tween
{
    /// <summary>Moves the object's world Z to <paramref name="to"/>, leaving X and Y to others.</summary>
    public static TweenHandle MoveZ(GameObject target, float to, float seconds) =>
        Runner(target).Start(TweenProperty.WorldZ, target, default, new Vector3(0, 0, to), seconds, false);

    /// <summary>Moves the object's world position.</summary>
    public static TweenHandle Move(GameObject target, Vector3 to, float seconds) =>
        Runner(target).Start(TweenProperty.WorldPosition, target, default, to, seconds, false);

    public static TweenHandle MoveLocal(GameObject target, Vector3 to, float seconds) =>
        Runner(target).Start(TweenProperty.LocalPosition, target, default, to, seconds, false);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float seconds) =>
        Runner(target).Start(TweenProperty.LocalScale, target, default, to, seconds, false);

    /// <summary>Turns the local Euler angles (degrees) toward the target angles, component by component.</summary>
    public static TweenHandle RotateLocal(GameObject target, Vector3 eulerDegrees, float seconds) =>
        Runner(target).Start(TweenProperty.LocalEuler, target, default, eulerDegrees, seconds, false);

    /// <summary>Moves an interface element's anchored position (canvas units).</summary>
    public static TweenHandle MoveAnchored(GameObject target, Vector2 to, float seconds) =>
        Runner(Rect(target)).Start(TweenProperty.Anchored, target, default, new Vector3(to, 0), seconds, false);

    /// <summary>Moves only the X of an interface element's anchored position.</summary>
    public static TweenHandle MoveAnchoredX(GameObject target, float to, float seconds) =>
        Runner(Rect(target)).Start(TweenProperty.AnchoredX, target, default, new Vector3(to, 0, 0), seconds, false);

    /// <summary>Moves only the Y of an interface element's anchored position.</summary>
    public static TweenHandle MoveAnchoredY(GameObject target, float to, float seconds) =>
        Runner(Rect(target)).Start(TweenProperty.AnchoredY, target, default, new Vector3(0, to, 0), seconds, false);

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>; it dies with its owner, if one is given.</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float seconds, Action<float> onUpdate)
    {
        var runner = owner != null ? owner.Engine.Tweens : GameEngine.Require().Tweens;
        return runner.Start(TweenProperty.Value, owner, new Vector3(from, 0, 0), new Vector3(to, 0, 0), seconds, true).OnUpdate(onUpdate);
    }

    /// <summary>Stops a tween without calling its completion; unknown or ended ids are ignored.</summary>
    public static void Cancel(int id) => GameEngine.Current?.Tweens.Cancel(id);

    /// <summary>Stops every tween on the object, without completion calls.</summary>
    public static void Cancel(GameObject target) => Runner(target).Cancel(target);

    public static void Pause(int id) => GameEngine.Current?.Tweens.SetPaused(id, true);

    public static void Resume(int id) => GameEngine.Current?.Tweens.SetPaused(id, false);

    /// <summary>True while the tween runs or is paused.</summary>
    public static bool IsTweening(int id) => GameEngine.Current?.Tweens.IsTweening(id) ?? false;

    /// <summary>True while any tween runs or is paused on the object.</summary>
    public static bool IsTweening(GameObject target) => Runner(target).IsTweening(target);

    private static TweenRunner Runner(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target.Engine.Tweens;
    }

    private static GameObject Rect(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Transform is not RectTransform)
        {
            throw new InvalidOperationException($"'{target.Name}' has no RectTransform; anchored tweens need an interface object.");
        }
        return target;
    }
}
