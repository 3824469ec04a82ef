/*
 * Builds the house's room in a scene of its own and checks what stands in it: the names and child
 * order of the decorations, their match with the groups that sell them, and the room left around
 * each new one. BuildRoom gives every test a fresh set of decorations and lanterns. The spacing
 * test turns these into world boxes with BoxesOf, compares the boxes through Overlap and gathers
 * the clashes, so that one run reports them together.
 */
namespace FortuneStride.Game.Tests.House;

/// <summary>The room's decorations as the groups sell them: stored names, child order, and where the new ones stand.</summary>
public class HouseRoomTests : GameTestBase
{
    /// <summary>The names players' stores hold from before the house grew, in child order.</summary>
    private static readonly string[] FirstTwelve =
        ["0_rug", "1_sofa", "2_coffeetable", "3_armchair", "4_lamp", "5_fern", "6_palm", "7_bed", "8_nightstand", "9_tv", "10_bookshelf", "11_treasure"];

    /// <summary>Where the house and the home hub stand the character, in the room's plane, and how far it reaches from there.</summary>
    private static readonly (Vector2 At, float Reach)[] CharacterSpots = [(new(0.2f, -0.6f), 0.6f), (new(-0.3f, -2.4f), 0.6f)];

    /// <summary>New decorations meant to stand on or in another: the one resting and what it rests on.</summary>
    private static readonly (string Resting, string On)[] RestsOn =
    [
        ("25_cat", "24_petbed"), ("30_cup", "29_cabinet"), ("31_medal", "29_cabinet"), ("32_crown", "29_cabinet"), ("22_candles", "0_rug"),
    ];

    private (Transform Decorations, Transform Lanterns) BuildRoom()
    {
        // Both are filled inside the scene callback, which has to have run by the time StartScene
        // returns; the null-forgiving return relies on that.
        Transform? decorations = null;
        Transform? lanterns = null;
        StartScene("RoomOnly", _ =>
        {
            var room = new GameObject("Room").Transform;
            decorations = HouseRoom.Build(room).Transform;
            HouseCharacter.Lanterns(room);
            lanterns = room.Find("Lanterns");
        });
        return (decorations!, lanterns!);
    }

    [Fact]
    public void The_first_twelve_decorations_keep_their_stored_names_at_their_child_indices()
    {
        var (decorations, _) = BuildRoom();
        // Compared in order, so a rename, a swap or an insertion among the first twelve fails,
        // while decorations added after them do not matter here.
        Assert.Equal(FirstTwelve, decorations.Children.Take(FirstTwelve.Length).Select(c => c.Name));
    }

    [Fact]
    public void Every_decoration_is_sold_by_one_group_found_by_name_and_named_after_its_child_index()
    {
        var (decorations, _) = BuildRoom();
        var sold = PlayerHouseBuilder.GroupContents.SelectMany(g => g.Objects).ToList();
        // Distinct keeps the first of each name in order, so the two are equal only when no
        // decoration is sold twice, within a group or across groups.
        Assert.Equal(sold.Distinct(), sold);
        // Both sides are sorted, because the groups may list the decorations in another order than
        // the room holds them.
        Assert.Equal(decorations.Children.Select(c => c.Name).Order(), sold.Order());
        // The underscore belongs to the prefix: without it "11_treasure" would also pass as the
        // child at index 1.
        for (var i = 0; i < decorations.ChildCount; i++)
            Assert.StartsWith(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_", decorations.GetChild(i).Name);

        var groups = PlayerHouseBuilder.SaleGroups(decorations.GameObject);
        // Group by group and name by name, in order; the cast gives both sides the same list type
        // to compare.
        Assert.Equal(PlayerHouseBuilder.GroupContents.Select(g => g.Objects), groups.Select(g => (IReadOnlyList<string>)g._objects.Select(o => o.Name).ToList()));
        Assert.Equal(PlayerHouseBuilder.Offers.Select(o => (o.Price, o.Count)), groups.Select(g => (g.price, g.quantity)));
        Assert.All(groups, g => Assert.NotNull(g.icon));
        Assert.True(groups.Length >= 10 && sold.Count >= 36, $"the house sells {groups.Length} groups of {sold.Count} decorations");
    }

    [Fact]
    public void The_new_decorations_keep_clear_of_each_other_the_old_ones_the_lanterns_and_the_characters_spots()
    {
        var (decorations, lanterns) = BuildRoom();
        var boxes = decorations.Children.Select(d => (d.Name, Boxes: BoxesOf(d))).ToList();
        // The lanterns' boxes grow by 0.17 to each side in X and 0.05 in Z, so a decoration has to
        // leave that gap and not merely avoid touching; the height stays as it is.
        var lanternBoxes = BoxesOf(lanterns).Select(b => (b.Min - new Vector3(0.17f, 0, 0.05f), b.Max + new Vector3(0.17f, 0, 0.05f))).ToList();
        var faults = new List<string>();
        // Starts at the first new decoration, so two old ones are never held against each other.
        for (var i = FirstTwelve.Length; i < boxes.Count; i++)
        {
            var (name, own) = boxes[i];
            for (var j = 0; j < boxes.Count; j++)
            {
                var other = boxes[j].Name;
                // A pair of new ones is checked once, from the later one: with i at 14, j runs
                // through 0 to 13, and 15 waits for its own turn. RestsOn is asked both ways round
                // because either of the two may be the later.
                if (j == i || (j > i && j >= FirstTwelve.Length) || RestsOn.Contains((name, other)) || RestsOn.Contains((other, name))) continue;
                if (Overlap(own, boxes[j].Boxes)) faults.Add($"{name} runs into {other}");
            }
            if (Overlap(own, lanternBoxes)) faults.Add($"{name} runs into the lanterns");
            foreach (var (at, reach) in CharacterSpots)
            {
                // The spot's Y is the room's Z, and height is ignored. The first spot blocks X
                // from -0.4 to 0.8 and Z from -1.2 to 0; a box that only touches the edge passes.
                if (own.Any(b => b.Min.X < at.X + reach && b.Max.X > at.X - reach && b.Min.Z < at.Y + reach && b.Max.Z > at.Y - reach))
                    faults.Add($"{name} stands where the character does at {at}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Whether a box of one set goes more than a hair into a box of the other.</summary>
    private static bool Overlap(List<(Vector3 Min, Vector3 Max)> a, IEnumerable<(Vector3 Min, Vector3 Max)> b)
    {
        const float hair = 0.005f;
        foreach (var (minB, maxB) in b)
        {
            foreach (var (minA, maxA) in a)
            {
                // The shared length on each axis, negative where there is a gap: 0 to 1 against
                // 0.9 to 2 gives 0.1, against 1.2 to 2 gives -0.2. Boxes meet only if all three
                // axes overlap.
                var depth = Vector3.Min(maxA, maxB) - Vector3.Max(minA, minB);
                if (depth.X > hair && depth.Y > hair && depth.Z > hair) return true;
            }
        }
        return false;
    }

    /// <summary>The world box of every piece drawn under <paramref name="root"/>, but the light pools on the floor, which lie under things on purpose.</summary>
    private static List<(Vector3 Min, Vector3 Max)> BoxesOf(Transform root)
    {
        var boxes = new List<(Vector3, Vector3)>();
        // Inactive pieces count too, since a decoration not yet bought is hidden but still has its
        // place.
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Name == "Glow") continue;
            var mesh = renderer.Mesh!;
            var custom = mesh.Shape == PrimitiveShape.Custom;
            // A custom mesh is measured from its vertices; the other shapes are taken as a unit
            // cube around their origin.
            var low = custom ? mesh.Vertices.Aggregate(Vector3.Min) : new Vector3(-0.5f);
            var high = custom ? mesh.Vertices.Aggregate(Vector3.Max) : new Vector3(0.5f);
            var toWorld = renderer.Transform.LocalToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // The three bits of the number pick low or high for X, Y and Z: corner 5 is high, low,
            // high. All eight are needed because a rotation can make any of them the outermost,
            // and the result may be larger than the turned piece itself.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var world = Vector3.Transform(local, toWorld);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            boxes.Add((min, max));
        }
        return boxes;
    }
}
