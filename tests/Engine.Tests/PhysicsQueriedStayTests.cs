/*
 * Compares two ways of reporting trigger stays: from pairs kept between steps, and from a query
 * made at each step. Two identical crowds, one of each kind, get the same random moves and
 * changes, and after each step their logs must name the same partners. `Crowd` and `Both` keep the
 * groups alike, so a difference in the logs comes from the way of reporting. A second test covers
 * switching the reports on and off.
 */
using System.Numerics;
using Ironfield.Engine;

namespace Ironfield.Engine.Tests;

/// <summary>A trigger that keeps no pairs hears, at each step, the stays a kept pair would have reported, and nothing else.</summary>
public sealed class PhysicsQueriedStayTests : PhysicsTestBase
{
    [Fact]
    public void A_trigger_without_pairs_hears_the_same_colliders_as_a_kept_trigger_in_the_order_they_were_turned_on()
    {
        // the same crowd twice, far apart: one group keeps its pairs, the other finds its stays by query
        var kept = Crowd(Vector3.Zero, keepsPairs: true);
        // The members start within 12 units of their origin and move at most 2 per axis in a step,
        // so over 40 steps the groups cannot meet.
        var queried = Crowd(new Vector3(1000f, 0f, 0f), keepsPairs: false);
        var random = new GameRandom(5);
        // Has no effect until step 11, when member 7 goes to layer 8 and must lose its partners on
        // layer 0 in both groups.
        Physics.IgnoreLayerCollision(0, 8);

        for (int step = 0; step < 40; step++)
        {
            for (int i = 0; i < kept.Count; i++)
            {
                var move = new Vector3(random.Range(-2f, 2f), random.Range(-0.5f, 0.5f), random.Range(-2f, 2f));
                // Members 0, 5, 10 and so on stay put, so contacts between colliders at rest are
                // covered too.
                if (i % 5 == 0) continue;
                kept[i].Collider.Transform.Position += move;
                queried[i].Collider.Transform.Position += move;
            }

            // colliders come and go, change layer and trigger flag, and one is destroyed
            Both(kept, queried, step % 6 == 2, c => c.EngineObject.SetActive(false), step % kept.Count);
            // Turns on the member that was turned off two steps before: off at step 8 with index
            // 8, on at step 10 with index 10 - 2 = 8.
            Both(kept, queried, step % 6 == 4, c => c.EngineObject.SetActive(true), (step - 2) % kept.Count);
            Both(kept, queried, step == 11, c => c.EngineObject.Layer = 8, 7);
            Both(kept, queried, step == 17, c => c.IsTrigger = !c.IsTrigger, 9);
            Both(kept, queried, step == 23, c => EngineObject.Destroy(c.EngineObject), 13);
            // Cleared right before the step, so that entries logged by the changes above do not
            // mix with its reports.
            foreach (var member in kept.Concat(queried)) member.Log.Entries.Clear();
            Step();

            for (int i = 0; i < kept.Count; i++)
            {
                // A kept trigger hears enters and exits as well, and these are left out of the
                // comparison.
                var inKept = kept[i].Log.Entries.Where(e => e.StartsWith("Stay:", StringComparison.Ordinal));
                var inQueried = queried[i].Log.Entries;
                Assert.All(inQueried, e => Assert.StartsWith("Stay:", e, StringComparison.Ordinal));
                Assert.Equal(inKept.Order(StringComparer.Ordinal), inQueried.Order(StringComparer.Ordinal));
                // The names were compared sorted, so order is checked separately here: partners
                // must come with rising serial numbers.
                var serials = queried[i].Log.Others.Select(o => o.Serial).ToList();
                Assert.Equal(serials.Order(), serials);
            }
        }
    }

    [Fact]
    public void A_trigger_without_pairs_reports_only_while_it_reports_stays_and_its_partners_hear_nothing()
    {
        var sight = Sphere("Sight", Vector3.Zero, 2f, trigger: true);
        // The spheres overlap from the start, with reach 2 + 0.5 at distance 1, so the silence of
        // the first step is due to `ReportsStays` being off.
        sight.KeepsPairs = false;
        sight.ReportsStays = false;
        var unit = Sphere("Unit", new Vector3(1f, 0f, 0f), 0.5f);
        var sightLog = Listen(sight);
        var unitLog = Listen(unit);

        Step();
        sight.ReportsStays = true;
        Step();
        unit.Transform.Position = new Vector3(10f, 0f, 0f);
        Step();

        // One entry for three steps: nothing while switched off, one stay, and no exit once the
        // unit has gone.
        Assert.Equal(["Stay:Unit"], sightLog.Entries);
        Assert.Empty(unitLog.Entries);
        Assert.Equal(0, PhysicsWorld.For(Runtime).NearPairCount);
    }

    private static void Both(List<Member> kept, List<Member> queried, bool when, Action<Collider> change, int index)
    {
        // The index is worked out even when the change is not due. At steps 0 and 1, `(step - 2) %
        // kept.Count` is negative.
        if (!when || index < 0) return;
        change(kept[index].Collider);
        change(queried[index].Collider);
    }

    // names shared by the two groups, so their reports compare as they are
    private static List<Member> Crowd(Vector3 origin, bool keepsPairs)
    {
        // The same seed on each call gives both crowds the same offsets and radii. The draws must
        // stay in the same order for that to hold.
        var random = new GameRandom(3);
        var crowd = new List<Member>();
        for (int i = 0; i < 30; i++)
        {
            var at = origin + new Vector3(random.Range(-12f, 12f), 0f, random.Range(-12f, 12f));
            // Every fourth member from 0 on is solid, which makes 8 solid spheres and 22 triggers
            // out of 30.
            var c = Sphere("S" + i, at, random.Range(0.3f, 5f), trigger: i % 4 != 0);
            c.KeepsPairs = keepsPairs;
            var log = Listen(c);
            crowd.Add(new Member(c, log));
        }

        // scenery a trigger sees, and a box turned on its side
        var box = Box("Box", origin, new Vector3(6f, 1f, 3f), Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0.3f));
        // The box is not in the returned list, so it never moves and has no log. It shows up as a
        // partner in the reports of others.
        box.KeepsPairs = keepsPairs;
        return crowd;
    }

    private sealed record Member(SphereCollider Collider, TriggerLog Log);
}
