/*
 * Tests the patch templates twice over: first as plain data, then as built objects in a stepped
 * scene. The data test checks positions, rhythm and whether the open lanes of successive gate rows
 * can be reached. The built test counts slots and hazards, then follows the moving hazards for
 * four seconds to see how far and how low they sweep. Both take a template's index, so a template
 * added to PatchTemplates.All is covered without a change here.
 */
namespace FortuneStride.Game.Tests;

/// <summary>The patch templates: every one leaves a way through, and its hazards are traps that sweep where the runner goes.</summary>
public class PatchTemplateTests : GameTestBase
{
    /// <summary>
    /// Lane centres, matched by exact float equality below, so templates have to use these very
    /// values.
    /// </summary>
    private static readonly float[] Lanes = [-1.4f, 0f, 1.4f];

    public static TheoryData<int> Templates()
    {
        var all = new TheoryData<int>();
        for (var i = 0; i < PatchTemplates.All.Count; i++) all.Add(i);
        return all;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_keeps_to_the_road_and_never_closes_it(int index)
    {
        var t = PatchTemplates.All[index];
        var gates = t.Hazards.Where(h => h.Kind == HazardKind.Gate).ToList();
        var moving = t.Hazards.Where(h => h.Kind != HazardKind.Gate).ToList();
        Assert.All(t.Slots, s => Assert.Contains(s.X, Lanes));
        Assert.All(gates, g => Assert.Contains(g.X, Lanes));
        Assert.All(t.Slots.Select(s => s.Z).Concat(t.Hazards.Select(h => h.Z)), z => Assert.InRange(z, 1f, GroundManager.PatchLength));
        Assert.All(moving, m => Assert.True(m.Period >= 2.5f, $"{t.Name}: a {m.Kind} sweeping every {m.Period} s has no rhythm to read"));

        // a row of gates leaves a lane open, and the next row's open lane is in reach
        var rows = gates.GroupBy(g => g.Z).OrderBy(r => r.Key).ToList();
        Assert.All(rows, r => Assert.True(r.Count() < Lanes.Length, $"{t.Name}: the gates at z {r.Key} close the whole road"));
        for (var i = 1; i < rows.Count; i++)
        {
            // Lanes that no gate of the row stands in. The check above leaves at least one,
            // without which Min would throw on an empty list.
            var before = Lanes.Where(l => rows[i - 1].All(g => g.X != l)).ToList();
            var after = Lanes.Where(l => rows[i].All(g => g.X != l)).ToList();
            // The shortest sideways move from an open lane to an open lane of the next row. With
            // just -1.4 open and then just 1.4, it is 2.8, and the rows must be 2.5 * 2.8 / 1.4 =
            // 5 units apart; a lane open in both gives 0.
            var stride = before.Min(a => after.Min(b => MathF.Abs(a - b)));
            Assert.True(rows[i].Key - rows[i - 1].Key >= 2.5f * stride / 1.4f, $"{t.Name}: the gap at z {rows[i].Key} is out of reach from the one at {rows[i - 1].Key}");
        }
        // nothing stands in a moving hazard's row or inside a gate
        Assert.All(moving, m => Assert.DoesNotContain(t.Slots.Select(s => s.Z).Concat(gates.Select(g => g.Z)), z => MathF.Abs(z - m.Z) < 1.5f));
        Assert.All(t.Slots, s => Assert.DoesNotContain(gates, g => g.X == s.X && MathF.Abs(g.Z - s.Z) < 1.5f));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_built_patch_holds_its_slots_and_hazards_that_take_money_where_the_runner_walks(int index)
    {
        GameObject patch = null!;
        // The patch is built inside the scene callback and captured, so that the later steps move
        // its hazards.
        StartScene("Patch", _ => patch = TrackPieceBuilder.Patch(index));
        var template = PatchTemplates.All[index];
        Assert.Equal(template.Slots.Count, patch.GetComponent<GroundPatch>()!.items.Length);
        // Collectables below an Item belong to the slots, so what remains are the hazards.
        var hazards = patch.GetComponentsInChildren<CollectableItem>().Where(c => c.GameObject.GetComponentInParent<Item>() == null).ToList();
        Assert.Equal(template.Hazards.Count, hazards.Count);
        Assert.All(hazards, h =>
        {
            Assert.Equal("MakePoor", h.Tag);
            Assert.True(h.GetComponent<BoxCollider>()!.IsTrigger);
        });

        // over a full sweep each moving hazard crosses the runner's band at the runner's height
        var moving = hazards.Where(h => h.GameObject.GetComponentInParent<SlidingHazard>() != null || h.GameObject.GetComponentInParent<SwingingHazard>() != null).ToList();
        Assert.Equal(template.Hazards.Count(h => h.Kind != HazardKind.Gate), moving.Count);
        // Both start at the opposite extreme, so the first frame's values replace them.
        var lowest = moving.ToDictionary(m => m, _ => float.MaxValue);
        var reach = moving.ToDictionary(m => m, _ => (Min: float.MaxValue, Max: float.MinValue));
        // 240 frames, or four seconds at 60 frames a second; a hazard with a longer period would
        // be seen for part of its sweep.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            Host.Step(1);
            foreach (var m in moving)
            {
                var p = m.Transform.Position;
                reach[m] = (Math.Min(reach[m].Min, p.X), Math.Max(reach[m].Max, p.X));
                // The underside of the trigger box: position plus the box centre, less half its
                // height.
                lowest[m] = Math.Min(lowest[m], p.Y + m.GetComponent<BoxCollider>()!.Center.Y - m.GetComponent<BoxCollider>()!.Size.Y / 2);
            }
        }
        Assert.All(moving, m =>
        {
            Assert.True(reach[m].Min < -1.2f && reach[m].Max > 1.2f, $"{template.Name}: {m.Name} sweeps only {reach[m].Min:0.0}..{reach[m].Max:0.0}");
            Assert.True(lowest[m] < 1.5f, $"{template.Name}: {m.Name} passes over the runner's head");
        });
    }
}
