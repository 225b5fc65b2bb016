/*
 * Checks what happens when another copy of the profile turns up, either with a refused backend
 * save or from the cloud store. Backend cases start from OfferFromBackend; cloud cases put
 * profiles into the fake cloud and call CheckForCloudRestore. ApplyRestore or CancelRestore then
 * settles the offer, and the tests look at the entity, the stores, the analytics record and any
 * forced send. A mark kept in both the local and the global store tells a first run from a local
 * store that was itself restored.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests.Persistence;

public sealed class RestoreTests : PersistenceTestBase
{
    private const string OldStoreState = "PersistenceManager::OldStoreState";
    private const string FromCloud = "PersistenceManager::RestoredAutomaticallyFromCloud";

    /// <summary>
    /// 409 means the offer comes from another device and 406 from this one. That changes the event
    /// argument and the analytics text, but not the URL suffix.
    /// </summary>
    [Theory]
    [InlineData(409, true, "restored-remote")]
    [InlineData(406, false, "restored")]
    public void Applying_the_backend_offer_takes_it_and_forces_it_as_restored(int code, bool remote, string wire)
    {
        var manager = OfferFromBackend(code);
        bool? appliedRemote = null;
        int restoreApplied = 0;
        manager.OnBackendRestoreStateApplied += r => appliedRemote = r;
        manager.OnRestoreStateApplied += () => restoreApplied++;
        Assert.Equal(PersistenceType.QVBackend, manager.GetValidPendingRestoreTypes());

        manager.ApplyRestore(PersistenceType.QVBackend);

        Assert.Equal(8, manager.UserEntity!.Level);
        // No tick has run since ApplyRestore, so both events are raised inside that call.
        Assert.Equal((remote, 1), (appliedRemote, restoreApplied));
        Assert.Null(manager.RestoredQVBackendUserEntity);
        Assert.Contains($"\"p2\":\"{wire}\",\"p4\":5", Assert.Single(Posted("user-state", "restore")), StringComparison.Ordinal);
        Assert.Contains("\"lvl\":8", Local.Values["0"], StringComparison.Ordinal);
        Assert.Single(CallsOf("onUserStateRestore"));
        // The refused first save is still in the list, so the forced send is the second request.
        TickUntil(() => Sender.Requests.Count == 2);
        Assert.EndsWith("&fOM=RESTORED", Sender.Requests[1].Url, StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlike applying, declining shows the origin in the URL too: MASTER for an offer from another
    /// device, NEW for one from this device.
    /// </summary>
    [Theory]
    [InlineData(409, "new-remote", "&fOM=MASTER")]
    [InlineData(406, "new", "&fOM=NEW")]
    public void Declining_the_backend_offer_keeps_this_state_and_forces_it_as_new(int code, string wire, string suffix)
    {
        var manager = OfferFromBackend(code);
        // Level 2 differs from the offer's 8, so the check after the decline shows which state was
        // kept.
        manager.UserEntity!.Level = 2;
        bool? cancelledRemote = null;
        manager.OnBackendRestoreStateCancel += r => cancelledRemote = r;

        manager.CancelRestore(PersistenceType.QVBackend, continueCurrentState: true);

        Assert.Equal(2, manager.UserEntity.Level);
        Assert.Equal(code == 409, cancelledRemote);
        // The 5 is the creation time of the declined offer, not of the state that stays.
        Assert.Contains($"\"p2\":\"{wire}\",\"p4\":5", Assert.Single(Posted("user-state", "restore")), StringComparison.Ordinal);
        TickUntil(() => Sender.Requests.Count == 2);
        Assert.EndsWith(suffix, Sender.Requests[1].Url, StringComparison.Ordinal);
        Assert.Equal(PersistenceType.None, manager.GetValidPendingRestoreTypes());
    }

    [Fact]
    public void After_a_cloud_restore_a_backend_save_declines_the_backend_offer_instead_of_sending()
    {
        var manager = OfferFromBackend(409);
        // With this mark set the backend offer no longer counts as pending for the player,
        // although the manager still holds it.
        Global.Set(FromCloud, true);
        Assert.Equal(PersistenceType.None, manager.GetValidPendingRestoreTypes());
        bool cancelled = false;
        manager.OnBackendRestoreStateCancel += _ => cancelled = true;

        // The save settles the held offer as declined, and the send that follows is the forced
        // one: MASTER, because the offer came with 409.
        manager.Save(UserEntitySaveType.Backend);

        Assert.True(cancelled);
        TickUntil(() => Sender.Requests.Count == 2);
        Assert.EndsWith("&fOM=MASTER", Sender.Requests[1].Url, StringComparison.Ordinal);
        Assert.Null(manager.RestoredQVBackendUserEntity);
    }

    [Fact]
    public void A_first_run_marks_both_stores_and_a_local_mark_alone_means_the_store_came_from_the_cloud()
    {
        var fresh = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        Assert.True(Local.GetBool(OldStoreState, false));
        Assert.True(Global.GetBool(OldStoreState, false));
        Assert.False(fresh.CloudRestoreReady);

        // Only the global mark is lost while the local one stays, which is how a local store
        // brought over from the cloud looks to a device that has not run before.
        Global.Values.Clear();
        Local.Values["0"] = Json(new TestProfile { Level = 3 });
        var restored = NewManager(PersistenceType.Disk | PersistenceType.ICloud);

        Assert.True(restored.CloudRestoreReady);
        Assert.True(restored.WasRestoredFromCloud());
        Assert.Equal(PersistenceType.GoogleCloud, restored.GetValidPendingRestoreTypes());
        // The profile was read from the local store, yet it is recorded as a cloud restore and not
        // as a disk load.
        Assert.Equal([PersistenceType.GoogleCloud], restored.UserEntity!.Restores);
    }

    [Fact]
    public void A_fresh_install_keeps_the_user_ids_the_cloud_already_lists()
    {
        // Cloud keys are the local ones with a "qvguid" prefix. They are seeded before the manager
        // is built, because its start has to merge its own id "0" into this list and must not
        // replace it.
        Cloud.Values["qvguidPersistenceManager::AvailableUserIds"] = "[\"k\"]";
        Cloud.Values["qvguidk"] = Json(new TestProfile { Level = 4 });

        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);

        Assert.Equal(["0", "k"], manager.GetAvailableUserIds().Order());
        Assert.Equal(["0", "k"], JsonSerializer.Deserialize<List<string>>(Cloud.Values["qvguidPersistenceManager::AvailableUserIds"]).Order());
        Assert.Equal("0", manager.CurrentUserId);
        manager.CheckForCloudRestore();
        Assert.Equal(4, manager.GetUserEntityForId("k")!.Level);
    }

    [Fact]
    public void The_cloud_check_offers_the_current_users_copy_and_stores_the_others()
    {
        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        // The cloud is filled only after the manager has started, so CheckForCloudRestore is what
        // finds these entries.
        Cloud.Values["qvguidPersistenceManager::AvailableUserIds"] = "[\"0\",\"k\"]";
        Cloud.Values["qvguid0"] = Json(new TestProfile { Level = 7, FirstCreatedTimestamp = 3 });
        Cloud.Values["qvguidk"] = Json(new TestProfile { Level = 4 });

        manager.CheckForCloudRestore();

        Assert.Equal(7, manager.RestoredCloudUserEntity!.Level);
        Assert.True(manager.CloudRestoreReady);
        Assert.True(manager.BlockStateOverride);
        // User k is not in use, so its cloud copy is stored without asking, and only the current
        // user's copy waits for a decision.
        Assert.Equal(4, manager.GetUserEntityForId("k")!.Level);
        Assert.Equal(["0", "k"], manager.GetAvailableUserIds().Order(StringComparer.Ordinal));

        // while the copy waits, this device's state must not overwrite it
        manager.Save(UserEntitySaveType.Backend);
        Assert.Contains("\"lvl\":7", Cloud.Values["qvguid0"], StringComparison.Ordinal);
    }

    [Fact]
    public void A_cloud_copy_that_fails_validation_is_not_offered()
    {
        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        // The validator has to be set before the check. Level 7 is not above 10, so the copy is
        // dropped and state overrides stay unblocked.
        manager.OnEntityDataValidation = e => e.Level > 10;
        Cloud.Values["qvguid0"] = Json(new TestProfile { Level = 7 });

        manager.CheckForCloudRestore();

        Assert.False(manager.CloudRestoreReady);
        Assert.Null(manager.RestoredCloudUserEntity);
        Assert.False(manager.BlockStateOverride);
    }

    [Fact]
    public void Declining_the_cloud_copy_without_continuing_starts_a_new_profile()
    {
        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        // A creation time of 42 can be recognised in the analytics record below, which reports the
        // profile being given up.
        manager.UserEntity!.FirstCreatedTimestamp = 42;
        manager.UserEntity.Level = 5;
        manager.Save(UserEntitySaveType.Disk);
        Cloud.Values["qvguid0"] = Json(new TestProfile { Level = 7 });
        manager.CheckForCloudRestore();

        manager.CancelRestore(PersistenceType.GoogleCloud, continueCurrentState: false);

        Assert.False(manager.CloudRestoreReady);
        // Level 0 with one create shows a brand-new entity: neither the old level 5 nor the
        // cloud's 7 has been kept.
        Assert.Equal((0, 1), (manager.UserEntity!.Level, manager.UserEntity.Creates));
        Assert.False(Local.HasKey("0"));
        // The old profile text is gone, but the mark of an earlier run must still be there after
        // the reset.
        Assert.True(Local.GetBool(OldStoreState, false));
        Assert.Contains("\"p2\":\"new-cloud\",\"p4\":42", Assert.Single(Posted("user-state", "restore")), StringComparison.Ordinal);
    }

    [Fact]
    public void Applying_the_cloud_copy_settles_the_stores_and_reports_it()
    {
        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        Cloud.Values["qvguid0"] = Json(new TestProfile { Level = 7 });
        manager.CheckForCloudRestore();
        int applied = 0;
        manager.OnRestoreStateApplied += () => applied++;

        // The checks below follow without a tick, so the cloud restore is complete when this call
        // returns.
        manager.ApplyRestore(PersistenceType.GoogleCloud);

        Assert.Equal(1, applied);
        Assert.False(manager.CloudRestoreReady);
        Assert.Equal(PersistenceType.None, manager.GetValidPendingRestoreTypes());
        Assert.Contains("\"p2\":\"restored-cloud\"", Assert.Single(Posted("user-state", "restore")), StringComparison.Ordinal);
    }

    /// <summary>A manager whose first backend save was refused with an offer of level 8, created at 5.</summary>
    private PersistenceManager<TestProfile> OfferFromBackend(int code)
    {
        var manager = NewManager();
        manager.Save(UserEntitySaveType.Backend);
        // The request must exist before it can be answered. It stays in the list as the first one,
        // so callers expect their forced send as the second.
        TickUntil(() => Sender.Requests.Count == 1);
        // The profile has no rId, and callers see it as remote or not by the code alone: 409 is
        // remote, 406 is not.
        Sender.Requests[0].Answer("{\"u\":{\"fCT\":5,\"lvl\":8},\"responseCode\":" + code + "}");
        TickUntil(() => manager.RestoredQVBackendUserEntity is not null);
        return manager;
    }
}
