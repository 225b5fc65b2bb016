/*
 * Checks which trigger reports reach which objects, and in what order, as colliders overlap, part,
 * change settings or vanish. Tests place colliders, attach logs, call Step once per expected round
 * and compare the entries exactly. The step that finds a new pair reports Enter and Stay together,
 * later steps add one Stay, and parting gives an Exit without a Stay. A collider that is switched
 * off or destroyed loses its pairs with no Exit. Two seeded tests compare the results for many
 * spheres with a plain check of all pairs.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

public sealed class PhysicsTriggerTests : PhysicsTestBase
{
    [Fact]
    public void A_collider_moving_through_a_trigger_reports_enter_stay_and_exit_on_both_objects()
    {
        var sight = Sphere("Sight", Vector3.Zero, 2f, trigger: true);
        var unit = Sphere("Unit", new Vector3(10, 0, 0), 0.5f);
        var sightLog = Listen(sight);
        var unitLog = Listen(unit);

        Step();
        Assert.Empty(sightLog.Entries);

        // The radii add up to 2.5, so at 2.4 the two overlap. The next two steps give Enter, Stay,
        // Stay, the step after the move back gives Exit, and the last one must add nothing.
        unit.Transform.Position = new Vector3(2.4f, 0, 0);
        Step();
        Step();
        unit.Transform.Position = new Vector3(10, 0, 0);
        Step();
        Step();

        Assert.Equal(["Enter:Unit", "Stay:Unit", "Stay:Unit", "Exit:Unit"], sightLog.Entries);
        Assert.Equal(["Enter:Sight", "Stay:Sight", "Stay:Sight", "Exit:Sight"], unitLog.Entries);
    }

    [Fact]
    public void Two_plain_colliders_and_two_colliders_of_one_object_report_nothing()
    {
        var a = Sphere("A", Vector3.Zero, 1f);
        var b = Sphere("B", new Vector3(0.5f, 0, 0), 1f);
        // The object now has a plain sphere and a trigger box. A pairing of the two would show as
        // Enter:A in its own log, and a report from the two plain spheres would show as a second
        // Enter:B.
        var own = a.EngineObject.AddComponent<BoxCollider>();
        own.IsTrigger = true;
        var log = Listen(a);
        var other = Listen(b);

        Step();

        // the object's own trigger overlaps only its own sphere and the plain B
        Assert.Equal(["Enter:B", "Stay:B"], log.Entries);
        Assert.Equal(["Enter:A", "Stay:A"], other.Entries);
    }

    [Fact]
    public void Two_triggers_report_each_other_once_per_step()
    {
        // Both sides are triggers, so the pair could be found from either one. A single Enter and
        // one Stay per step show that it is handled once.
        var a = Sphere("A", Vector3.Zero, 1f, trigger: true);
        var b = Sphere("B", new Vector3(1, 0, 0), 1f, trigger: true);
        var log = Listen(a);
        Listen(b);

        Step();
        Step();

        Assert.Equal(["Enter:B", "Stay:B", "Stay:B"], log.Entries);
    }

    /// <summary>
    /// Each string picks a branch of the switch in the test below. One without its own case falls
    /// into the default branch and deactivates the parent.
    /// </summary>
    public static TheoryData<string> GoneWays => new() { "disable collider", "destroy object", "destroy collider", "deactivate object", "deactivate parent" };

    [Theory]
    [MemberData(nameof(GoneWays))]
    public void A_collider_gone_while_inside_drops_its_pair_without_an_exit(string way)
    {
        var sight = Sphere("Sight", Vector3.Zero, 3f, trigger: true);
        var parent = new EngineObject("Squad");
        var unit = Sphere("Unit", new Vector3(1, 0, 0), 0.5f);
        unit.Transform.SetParent(parent.Transform);
        var log = Listen(sight);
        Step();
        // Drops the Enter and Stay of the first step, so whatever is in the log at the end came
        // after the collider was gone.
        log.Entries.Clear();

        switch (way)
        {
            case "disable collider": unit.Enabled = false; break;
            case "destroy object": EngineObject.Destroy(unit.EngineObject); break;
            case "destroy collider": EngineObject.Destroy(unit); break;
            case "deactivate object": unit.EngineObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }

        Runtime.RunFrames(3);

        Assert.Empty(log.Entries);
        // The query sits at the unit's position and ignores triggers, which rules out the sight,
        // so a count of 0 means the unit has also left the spatial queries.
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(1, 0, 0), 0.1f, new Collider?[4], Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void A_collider_turned_back_on_inside_enters_again()
    {
        var sight = Sphere("Sight", Vector3.Zero, 3f, trigger: true);
        var unit = Sphere("Unit", new Vector3(1, 0, 0), 0.5f);
        var log = Listen(sight);
        Step();
        // Switching off drops the pair silently, so the step after it adds nothing. Once the unit
        // is back the pair counts as new and gives Enter and Stay again, though the unit never
        // moved.
        unit.EngineObject.SetActive(false);
        Step();
        unit.EngineObject.SetActive(true);
        Step();

        Assert.Equal(["Enter:Unit", "Stay:Unit", "Enter:Unit", "Stay:Unit"], log.Entries);
    }

    [Fact]
    public void A_trigger_turned_off_reports_nothing_to_the_colliders_it_held()
    {
        var sight = Sphere("Sight", Vector3.Zero, 3f, trigger: true);
        var unit = Sphere("Unit", new Vector3(1, 0, 0), 0.5f);
        var unitLog = Listen(unit);
        Step();
        unitLog.Entries.Clear();

        // The same rule seen from the other side: the unit stays active, yet gets no Exit when the
        // trigger holding it is disabled.
        sight.Enabled = false;
        Runtime.RunFrames(2);

        Assert.Empty(unitLog.Entries);
    }

    [Fact]
    public void Destroying_the_partner_in_a_hook_stops_its_later_reports_in_the_same_step()
    {
        var sight = Sphere("Sight", Vector3.Zero, 3f, trigger: true);
        var unit = Sphere("Unit", new Vector3(1, 0, 0), 0.5f);
        var sightLog = Listen(sight);
        var unitLog = Listen(unit);
        // The sight hears Enter first and destroys its partner at once. The unit's own Enter and
        // the Stay of both sides would come later in that step and must be dropped, which leaves
        // one entry in all.
        sightLog.OnReport = (phase, other) =>
        {
            if (phase == "Enter") EngineObject.Destroy(other.EngineObject);
        };

        Runtime.RunFrames(2);

        Assert.Equal(["Enter:Unit"], sightLog.Entries);
        Assert.Empty(unitLog.Entries);
    }

    [Fact]
    public void A_pair_that_stops_being_a_trigger_pair_exits()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var unit = Sphere("Unit", Vector3.Zero, 0.5f, layer: 8);
        var log = Listen(zone);
        Step();

        // Both colliders stay active here, so unlike a disabled one the pair ends with an Exit.
        // The second step shows that the Exit comes once. Allowing the layers again gives a new
        // Enter and Stay, and clearing IsTrigger on the zone ends the pair with another Exit.
        Physics.IgnoreLayerCollision(0, 8);
        Step();
        Step();
        Physics.IgnoreLayerCollision(0, 8, ignore: false);
        Step();
        zone.IsTrigger = false;
        Step();

        Assert.Equal(["Enter:Unit", "Stay:Unit", "Exit:Unit", "Enter:Unit", "Stay:Unit", "Exit:Unit"], log.Entries);
    }

    [Fact]
    public void Reports_reach_only_enabled_components_and_a_throwing_one_does_not_stop_the_rest()
    {
        var sight = Sphere("Sight", Vector3.Zero, 3f, trigger: true);
        Sphere("Unit", new Vector3(1, 0, 0), 0.5f);
        var thrower = Listen(sight);
        // The log stores its entry before it calls this, and the exception then leaves the hook.
        // Enter and Stay each throw once, which makes the two logged exceptions expected below.
        thrower.OnReport = (_, _) => throw new InvalidOperationException("boom");
        var off = Listen(sight);
        off.Enabled = false;
        // Added after the throwing and the disabled log, so its entries show that delivery went on
        // past both.
        var after = Listen(sight);
        var logged = new List<LogType>();
        EngineLog.MessageReceived += (_, _, type) => logged.Add(type);

        Step();

        Assert.Empty(off.Entries);
        Assert.Equal(["Enter:Unit", "Stay:Unit"], after.Entries);
        Assert.Equal([LogType.Exception, LogType.Exception], logged);
    }

    [Fact]
    public void Many_moving_triggers_find_the_same_pairs_as_a_brute_force_check()
    {
        // spheres of mixed sizes spread over several cells, with one map-wide box
        var random = new GameRandom(7);
        var triggers = new List<SphereCollider>();
        var logs = new List<TriggerLog>();
        for (int i = 0; i < 60; i++)
        {
            // Every third sphere is plain, so the mix holds pairs of two triggers, of a trigger
            // and a plain sphere, and of two plain ones that must stay silent.
            var s = Sphere("T" + i, new Vector3(random.Range(-30f, 30f), random.Range(0f, 4f), random.Range(-30f, 30f)), random.Range(0.2f, 9f), trigger: i % 3 != 0);
            triggers.Add(s);
            logs.Add(Listen(s));
        }

        var ground = Box("Ground", Vector3.Zero, new Vector3(200, 0.25f, 200));
        Step();

        for (int i = 0; i < triggers.Count; i++)
        {
            var expected = new SortedSet<string>(StringComparer.Ordinal);
            for (int j = 0; j < triggers.Count; j++)
            {
                // The same rule as in the engine: a pair needs two different colliders and at
                // least one trigger. Touching counts as overlap, hence <= on the squared distance,
                // which also saves a square root.
                if (i == j || (!triggers[i].IsTrigger && !triggers[j].IsTrigger)) continue;
                float reach = triggers[i].Radius + triggers[j].Radius;
                if (Vector3.DistanceSquared(triggers[i].Transform.Position, triggers[j].Transform.Position) <= reach * reach) expected.Add("T" + j);
            }

            // The ground is plain, so only triggers report it. Its top lies at 0.25 / 2 = 0.125,
            // and it reaches 100 each way while the sphere centres stay within 30, so comparing
            // the sphere's lowest point with the top is enough.
            if (triggers[i].IsTrigger && triggers[i].Transform.Position.Y - triggers[i].Radius <= 0.125f) expected.Add(ground.Name);
            // Cuts off the six characters of "Enter:" to leave the bare name, so the set can be
            // compared with the expected one.
            var entered = new SortedSet<string>(logs[i].Entries.Where(e => e.StartsWith("Enter:", StringComparison.Ordinal)).Select(e => e[6..]), StringComparer.Ordinal);
            Assert.Equal(expected, entered);
        }
    }

    [Fact]
    public void A_collider_that_does_not_report_stays_still_hears_enter_and_exit()
    {
        var sight = Sphere("Sight", Vector3.Zero, 2f, trigger: true);
        var unit = Sphere("Unit", new Vector3(10, 0, 0), 0.5f);
        var sightLog = Listen(sight);
        var unitLog = Listen(unit);
        // Traced for the sight: Enter alone in the first step, nothing in the second, one Stay in
        // the third while the setting is on, then Exit.
        sight.ReportsStays = false;

        unit.Transform.Position = new Vector3(1, 0, 0);
        Step();
        Step();
        sight.ReportsStays = true;
        Step();
        sight.ReportsStays = false;
        unit.Transform.Position = new Vector3(10, 0, 0);
        Step();

        // the partner's own reports do not depend on the sight's setting
        Assert.Equal(["Enter:Unit", "Stay:Unit", "Exit:Unit"], sightLog.Entries);
        Assert.Equal(["Enter:Sight", "Stay:Sight", "Stay:Sight", "Stay:Sight", "Exit:Sight"], unitLog.Entries);
    }

    [Fact]
    public void Layer_pairs_the_matrix_turns_off_make_no_pairs_at_all()
    {
        var a = Sphere("A", Vector3.Zero, 2f, trigger: true, layer: 2);
        var b = Sphere("B", new Vector3(1, 0, 0), 2f, trigger: true, layer: 2);
        // It lies on layer 0 and overlaps both triggers, so pairs still form around the layer that
        // is turned off against itself.
        Sphere("Body", new Vector3(0, 1, 0), 0.5f);
        var log = Listen(a);
        Physics.IgnoreLayerCollision(2, 2);

        Step();
        Step();

        // The two pairs are A with Body and B with Body. Counting them shows that the ignored pair
        // isn't stored at all, which the logs alone couldn't tell from a pair kept silent.
        Assert.Equal(2, PhysicsWorld.For(Runtime).PairCount);
        Assert.Equal(["Enter:Body", "Stay:Body", "Stay:Body"], log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.EndsWith(":" + b.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Pairs_kept_from_step_to_step_match_a_brute_force_check_while_colliders_move_come_and_go()
    {
        // units wander, some stand, some switch off and on again, one changes layer, the cells change size
        var random = new GameRandom(11);
        var all = new List<SphereCollider>();
        var inside = new List<HashSet<string>>();
        for (int i = 0; i < 50; i++)
        {
            var s = Sphere("S" + i, new Vector3(random.Range(-25f, 25f), 0f, random.Range(-25f, 25f)), random.Range(0.3f, 7f), trigger: i % 4 != 0);
            var log = Listen(s);
            var set = new HashSet<string>(StringComparer.Ordinal);
            // The set mirrors who is inside this sphere: Enter adds a name and Exit removes it. It
            // lives across all steps, so a change missed in one step still shows when the sets are
            // compared later.
            log.OnReport = (phase, other) =>
            {
                if (phase == "Enter") Assert.True(set.Add(other.Name), "entered twice: " + other.Name);
                else if (phase == "Exit") Assert.True(set.Remove(other.Name), "left without entering: " + other.Name);
                else Assert.Contains(other.Name, set);
            };
            all.Add(s);
            inside.Add(set);
        }

        for (int step = 0; step < 40; step++)
        {
            for (int i = 0; i < all.Count; i++)
            {
                // Every third sphere gets no random move, so pairs between resting colliders are
                // carried along with pairs in which one or both move.
                if (i % 3 == 0) continue;
                all[i].Transform.Position += new Vector3(random.Range(-2f, 2f), 0f, random.Range(-2f, 2f));
            }

            // A sphere goes off at steps 3, 10, 17 and so on, and step - 2 finds the same one
            // again two steps later. The one switched off at step 38 stays off, as the loop ends
            // at 39.
            if (step % 7 == 3) all[step % all.Count].EngineObject.SetActive(false);
            if (step % 7 == 5) all[(step - 2) % all.Count].EngineObject.SetActive(true);
            // The layer change alone leaves the expected pairs as they were, since layer 8 still
            // meets layer 0. One step later the matrix parts them and S5 has to lose its partners.
            // The smaller cells at step 30 must not change any pair.
            if (step == 20) all[5].EngineObject.Layer = 8;
            if (step == 21) Physics.IgnoreLayerCollision(0, 8);
            if (step == 30) Physics.SpatialCellSize = 3f;
            Step();

            for (int i = 0; i < all.Count; i++)
            {
                var expected = new SortedSet<string>(StringComparer.Ordinal);
                if (all[i].EngineObject.ActiveInHierarchy)
                {
                    for (int j = 0; j < all.Count; j++)
                    {
                        if (i == j || !all[j].EngineObject.ActiveInHierarchy || (!all[i].IsTrigger && !all[j].IsTrigger)) continue;
                        if (Physics.GetIgnoreLayerCollision(all[i].EngineObject.Layer, all[j].EngineObject.Layer)) continue;
                        float reach = all[i].Radius + all[j].Radius;
                        if (Vector3.DistanceSquared(all[i].Transform.Position, all[j].Transform.Position) <= reach * reach) expected.Add(all[j].Name);
                    }
                }
                else
                {
                    // a collider switched off forgets its pairs without hearing of it
                    inside[i].Clear();
                }

                // No Exit comes for a partner that was switched off, so its name is taken out by
                // hand before the comparison. The index is read from the name, "S12" giving 12.
                // ToList copies the matches first, so the set isn't changed while it is being
                // enumerated.
                foreach (var name in inside[i].Where(n => !all[int.Parse(n[1..], System.Globalization.CultureInfo.InvariantCulture)].EngineObject.ActiveInHierarchy).ToList()) inside[i].Remove(name);
                Assert.Equal(expected, new SortedSet<string>(inside[i], StringComparer.Ordinal));
            }
        }
    }
}
