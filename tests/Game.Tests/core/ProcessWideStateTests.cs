/*
 * Proves that ProcessWideState.ResetForTests returns static state to its launch values, so one
 * test cannot leak into the next. The first test does this by hand for known fields, events and
 * singletons. The second finds the game's static fields by reflection through StaticFields: it
 * resets, has Change alter each field and record it as a Changed, resets again and asks each
 * record for its Problem. Restore then puts settable fields back whatever happened, and the
 * collected problems fail the test together.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace FortuneStride.Game.Tests.Core;

public class ProcessWideStateTests : GameTestBase
{
    private sealed class Solo : Singlton<Solo>;

    [Fact]
    public void Reset_puts_the_process_wide_state_back_to_its_launch_values()
    {
        // The scene creates both objects first, so the reset has live static references to drop.
        StartScene("Any", _ =>
        {
            new GameObject("solo").AddComponent(new Solo());
            new GameObject("queue").AddComponent(new MainThreadQueue());
        });
        Assert.NotNull(Solo.Instance);
        var raised = new List<string>();
        GameManager.RegisterOnGameWin(() => raised.Add("win"));
        GameManager.RegisterOnGameOver(() => raised.Add("over"));
        PlayerData.ResigterOnCoinsChange(_ => raised.Add("coins"));
        PlayerData.ResigterOnSpinsChange(_ => raised.Add("spins"));
        PlayerData.ResigterOnSelectedBallChange(() => raised.Add("skin"));
        // Every value here differs from the launch value expected below, such as 10 against 50 for
        // amountPerItem; an equal one would prove nothing.
        GameManager.currentReward = 300;
        GameManager.isControllerOn = true;
        GameManager.CurrentMoney = 450;
        GameManager.JsonData = new object();
        GameManager.isGameOver = true;
        GameManager.probablity = 6;
        GameManager.amountPerItem = 10;
        GameManager.welthStatus = welthStatus.Bling;
        GameManager.WinningThreshHold = 1500;
        GameManager.isInfoPanelSeen = true;

        ProcessWideState.ResetForTests();

        Assert.Equal(
            (0, false, 0, (object?)null, false, 0, 50, welthStatus.Poor, 0, false),
            (GameManager.currentReward, GameManager.isControllerOn, GameManager.CurrentMoney, GameManager.JsonData, GameManager.isGameOver,
             GameManager.probablity, GameManager.amountPerItem, GameManager.welthStatus, GameManager.WinningThreshHold, GameManager.isInfoPanelSeen));
        Assert.Null(MainThreadQueue.wkr);
        // Triggers each event registered above; a handler that survived the reset would add its
        // name to raised.
        GameManager.CallOnGameWin();
        GameManager.CallGameOver();
        PlayerData.Coins = 1;
        PlayerData.Spins = 1;
        PlayerData.selectedSkin = 1;
        Assert.Empty(raised);

        // the instance is searched for afresh, and this first read persists nothing
        var found = Solo.Instance!;
        Host.Step();
        Assert.NotSame(Host.Scenes.PersistentScene, found.GameObject.Scene);
    }

    [Fact]
    public void Every_static_field_of_the_game_is_reset_or_declared_fixed_or_a_cache()
    {
        var fields = StaticFields.All();
        // each type registers its reset as it starts: start them all, so the reset knows every one
        foreach (var type in fields.Select(f => f.DeclaringType!).Distinct().Where(t => !t.ContainsGenericParameters))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        // Earlier tests may have left values behind, so launch values are only read after this
        // first reset.
        ProcessWideState.ResetForTests();

        var problems = new List<string>();
        var changed = new List<Changed>();
        foreach (var field in fields)
        {
            // A failing field is noted and the loop goes on, so one run can report many of them.
            try
            {
                if (Change(field) is { } change) changed.Add(change);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TargetInvocationException)
            {
                problems.Add($"{StaticFields.Name(field)}: {e.Message}");
            }
        }
        try
        {
            ProcessWideState.ResetForTests();
            problems.AddRange(changed.Select(c => c.Problem()).OfType<string>());
        }
        finally
        {
            // a field the reset missed must not carry its changed value into the next test
            foreach (var change in changed) change.Restore();
        }
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    private const string Advice = "register its reset with ProcessWideState.Register in its type's static constructor, or declare it [FixedData] or [ProcessCache] with a reason";

    /// <summary>Changes what a reset must put back, or throws what is wrong with the field; null for a field that holds no state.</summary>
    private static Changed? Change(FieldInfo field)
    {
        var cache = field.GetCustomAttribute<ProcessCacheAttribute>();
        var fixedData = field.GetCustomAttribute<FixedDataAttribute>();
        if (field.DeclaringType!.ContainsGenericParameters) throw new InvalidOperationException("its generic type is closed by no type of the game, so nothing shows it is reset");
        // A declared field is not changed at all; it only needs a reason, and a fixed one must
        // also be readonly. A cache may be settable.
        if (cache != null || fixedData != null)
        {
            if (string.IsNullOrWhiteSpace(cache?.Reason ?? fixedData!.Reason)) throw new InvalidOperationException("declared without a reason");
            if (fixedData != null && !field.IsInitOnly) throw new InvalidOperationException("declared fixed but settable");
            return null;
        }
        var launch = field.GetValue(null);
        if (!field.IsInitOnly)
        {
            // Gives a value unlike the launch one: 50 becomes 51, false becomes true, null becomes
            // a new instance, and an existing object other than a string becomes null.
            var other = StaticFields.Other(field.FieldType, launch);
            field.SetValue(null, other);
            return new Changed(field, launch, other, null);
        }
        // Nothing reachable from such a value can change, so there is nothing to reset.
        if (StaticFields.IsImmutable(launch)) return null;
        // a readonly collection may be state too, when the reset clears it
        var count = StaticFields.AddOne(launch) ?? throw new InvalidOperationException($"a readonly {field.FieldType.Name} whose contents can change; clear it in its type's reset, or declare it [FixedData] or [ProcessCache] with a reason");
        return new Changed(field, launch, null, count);
    }

    /// <summary>A field changed away from its launch value: a settable field written, or a readonly collection given one more entry.</summary>
    private sealed record Changed(FieldInfo Field, object? Launch, object? Other, int? LaunchCount)
    {
        /// <summary>
        /// Null means the reset worked. A collection is judged by its count alone: launched with 3
        /// entries and given a fourth, it must be back at 3.
        /// </summary>
        public string? Problem()
        {
            var now = Field.GetValue(null);
            if (LaunchCount is { } count)
                return StaticFields.Count(now) == count ? null : $"{StaticFields.Name(Field)}: a readonly {Field.FieldType.Name} that a reset does not clear; {Advice}";
            // SameValue compares contents, so a reset may build a fresh object equal to the launch
            // one.
            if (StaticFields.SameValue(Launch, now) && (Other == null || !ReferenceEquals(now, Other))) return null;
            return $"{StaticFields.Name(Field)}: {Show(Launch)} at launch, {Show(now)} after a reset; {Advice}";
        }

        public void Restore()
        {
            // A non-null LaunchCount marks a readonly collection, whose field was never written.
            if (LaunchCount == null) Field.SetValue(null, Launch);
        }
    }

    /// <summary>
    /// Quotes strings so that the text null and a missing value look different in the message.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
