/*
 * Turns the backend record, mini games and icon ads held by a GameWallManager into one ordered
 * list of tiles. Fill builds the queues first, because WorkingPlans adds the reward and gallery
 * entries only where a queue for them exists. All units draw from the same queues, so a tile taken
 * by an early unit is gone for later ones. Queues and plan copies last for one call, but the offer
 * objects are shared with the manager, and the install checks write to them.
 */
using System.Globalization;
using Quorvex.Enterprise.GameWall.Data;

namespace Quorvex.Enterprise.GameWall;

/// <summary>
/// Regeneration of the wall's offer list: one queue per offer type, then each layout unit takes up
/// to its most positions from the first non-empty queue its priority plan names.
/// </summary>
internal static class GameWallOfferLayout
{
    private const string MiniGamePlan = nameof(GameWallOfferType.MINI_GAME);

    public static void Fill(GameWallManager manager, List<GameWallOffer> result)
    {
        result.Clear();
        var config = manager.CachedGameWallConfiguration;
        if (config?.GameWallLayoutUnits is not { Count: > 0 } units)
        {
            // Without layout units the wall shows just the mini games, in their own order.
            if (manager.MiniGameOffers is not null) result.AddRange(manager.MiniGameOffers);
            return;
        }

        // a failing install check ends here, leaving the list empty
        var queues = BuildQueues(manager, config);
        var plans = WorkingPlans(units, queues);
        for (int u = 0; u < units.Count; u++)
        {
            var unit = units[u];
            var plan = plans[u];
            if (unit is null || plan is null) continue;
            // A zero or negative maximum takes no tile.
            for (int n = 0; n < unit.MaxPositions; n++)
            {
                // Picked anew for each position, so a unit moves on when a queue runs dry: plan
                // CP, APP with 3 positions, one CP and five APP tiles queued gives CP, APP, APP.
                var queue = PickQueue(plan, queues);
                if (queue is null) break;
                result.Add(queue.Dequeue());
            }
        }
    }

    private static Dictionary<GameWallOfferType, Queue<GameWallOffer>> BuildQueues(GameWallManager manager, GameWallBEConfig config)
    {
        var queues = new Dictionary<GameWallOfferType, Queue<GameWallOffer>>();
        if (config.VideoGalleryEnabled) queues[GameWallOfferType.VIDEO_GALLERY] = new Queue<GameWallOffer>([new GameWallOfferVideoGallery()]);
        if (config.RewardEnabled) queues[GameWallOfferType.REWARD] = new Queue<GameWallOffer>([new GameWallOfferReward(config.RewardAmount, config.RewardInterval)]);
        // The queue copies the list, so dequeuing leaves the manager's mini games in place for the
        // next regeneration.
        if (manager.MiniGameOffers is not null) queues[GameWallOfferType.MINI_GAME] = new Queue<GameWallOffer>(manager.MiniGameOffers);
        if (config.GameWallAppOffers is not null)
        {
            var apps = new Queue<GameWallOffer>();
            foreach (var app in config.GameWallAppOffers)
            {
                if (app is null) continue;
                // Must come first: it refreshes the flag that IsAppInstalled returns.
                app.CheckAppInstalled();
                if (app.IsAppInstalled) apps.Enqueue(app);
            }

            queues[GameWallOfferType.APP] = apps;
        }

        if (manager.AdOffers.Count > 0) queues[GameWallOfferType.AD] = new Queue<GameWallOffer>(manager.AdOffers);
        if (config.GameWallCrossPromoOffers is not null)
        {
            var cps = new Queue<GameWallOffer>();
            foreach (var cp in config.GameWallCrossPromoOffers)
            {
                if (cp is null) continue;
                cp.CheckAppInstalled();
                if (!cp.IsAppInstalled)
                {
                    cps.Enqueue(cp);
                    continue;
                }

                // An installed promoted app queues behind the record's own apps. This has to run
                // after the app block, whose assignment would replace a queue created here.
                if (!queues.TryGetValue(GameWallOfferType.APP, out var apps)) queues[GameWallOfferType.APP] = apps = new Queue<GameWallOffer>();
                apps.Enqueue(cp);
            }

            queues[GameWallOfferType.CP] = cps;
        }

        return queues;
    }

    /// <summary>Copies of the units' plans, with the reward and video-gallery tiles put before the first unit's "MINI_GAME".</summary>
    private static List<string?>?[] WorkingPlans(List<GameWallLayoutUnit?> units, Dictionary<GameWallOfferType, Queue<GameWallOffer>> queues)
    {
        var plans = new List<string?>?[units.Count];
        for (int i = 0; i < units.Count; i++)
        {
            var source = units[i]?.PriorityPlansData;
            // Copied because Insert changes the plan; working on the record's own list would add
            // the entries again at each regeneration.
            plans[i] = source is null ? null : [.. source];
        }

        // Each call inserts directly before MINI_GAME, so this order puts the reward ahead of the
        // gallery: CP, MINI_GAME becomes CP, REWARD, VIDEO_GALLERY, MINI_GAME.
        Insert(plans, queues, GameWallOfferType.REWARD);
        Insert(plans, queues, GameWallOfferType.VIDEO_GALLERY);
        return plans;
    }

    private static void Insert(List<string?>?[] plans, Dictionary<GameWallOfferType, Queue<GameWallOffer>> queues, GameWallOfferType type)
    {
        if (!queues.ContainsKey(type)) return;
        foreach (var plan in plans)
        {
            int at = plan?.IndexOf(MiniGamePlan) ?? -1;
            if (at < 0) continue;
            plan!.Insert(at, type.ToString());
            // Stops at the first plan that matches, so the tile's type is added once at most.
            return;
        }
    }

    private static Queue<GameWallOffer>? PickQueue(List<string?> plan, Dictionary<GameWallOfferType, Queue<GameWallOffer>> queues)
    {
        foreach (var entry in plan)
        {
            if (!TryReadType(entry, out var type)) continue;
            // BuildQueues makes no queue for RANDOM, NATIVE_AD or NONE, so those entries are
            // passed over like an empty queue.
            if (queues.TryGetValue(type, out var queue) && queue.Count > 0) return queue;
        }

        return null;
    }

    /// <summary>An exact type name (blanks around it ignored) or a decimal number read as the type of that value.</summary>
    internal static bool TryReadType(string? entry, out GameWallOfferType type)
    {
        type = GameWallOfferType.NONE;
        if (entry is null) return false;
        var text = entry.Trim();
        if (text.Length == 0) return false;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
        {
            // The number is not checked against the enum: "3" gives CP, while "42" gives an
            // undefined value that still returns true and then finds no queue.
            type = (GameWallOfferType)number;
            return true;
        }

        // exact names only: no case folding and no comma-joined lists
        foreach (var value in Enum.GetValues<GameWallOfferType>())
        {
            if (!string.Equals(value.ToString(), text, StringComparison.Ordinal)) continue;
            type = value;
            return true;
        }

        return false;
    }
}
