/*
 * Checks how the manager keeps several user profiles in the local store: a list of ids, the
 * current id, and one JSON text for each profile under the id itself. Tests seed or read the
 * in-memory stores around a manager from NewManager and compare its view with the stored texts.
 * The store counts its saves, which tells a value merely written from one that was also flushed.
 * Backend sends need ticks, so tests that expect one wait for it.
 */
using Ironfield.Json;
using Quorvex.Enterprise.Persistence;
using Quorvex.Enterprise.Timers;

namespace Quorvex.Enterprise.Tests.Persistence;

public sealed class PersistenceManagerTests : PersistenceTestBase
{
    /// <summary>
    /// These repeat the manager's storage keys as literals. If a key changed there, profiles
    /// already stored would no longer be found, and the tests that use these would fail.
    /// </summary>
    private const string IdsKey = "PersistenceManager::AvailableUserIds";
    private const string CurrentKey = "PersistenceManager::CurrentUserId";

    [Fact]
    public void First_start_makes_user_zero_with_a_new_entity_and_stores_nothing_for_it()
    {
        var manager = NewManager();

        Assert.Equal(["0"], manager.GetAvailableUserIds());
        Assert.Equal("0", manager.CurrentUserId);
        var entity = manager.UserEntity!;
        Assert.Equal(1, entity.Creates);
        Assert.Empty(entity.Restores);
        Assert.InRange(entity.LastSaveTimestamp - entity.FirstCreatedTimestamp, 0, 1000);
        Assert.Equal("[\"0\"]", Local.Values[IdsKey]);
        // The id list is written at the first start, but the new profile gets no text of its own
        // until something saves it.
        Assert.False(Local.HasKey("0"));
        Assert.Empty(Sender.Requests);
    }

    [Fact]
    public void Stored_profile_is_loaded_from_disk_and_unreadable_texts_start_over()
    {
        Local.Values[IdsKey] = "[\"0\",\"7\"]";
        Local.Values[CurrentKey] = "7";
        Local.Values["7"] = Json(new TestProfile { Level = 4, FirstCreatedTimestamp = 11 });
        var manager = NewManager();
        Assert.Equal("7", manager.CurrentUserId);
        Assert.Equal(4, manager.UserEntity!.Level);
        Assert.Equal([PersistenceType.Disk], manager.UserEntity.Restores);

        // The second half seeds an id list that is not JSON and a level that is text. Both are
        // given up, and the manager starts as on a first run.
        Local.Values.Clear();
        Local.Values[IdsKey] = "{broken";
        Local.Values["0"] = "{\"lvl\":\"x\"}";
        var fresh = NewManager();
        Assert.Equal(["0"], fresh.GetAvailableUserIds());
        Assert.Equal(1, fresh.UserEntity!.Creates);
    }

    [Fact]
    public void Stored_current_id_outside_the_set_loads_user_zero()
    {
        // The stored current id "9" is not in the list, so user zero is taken and its profile
        // read, although the list did not name it either. Its id is then appended after "5".
        Local.Values[IdsKey] = "[\"5\"]";
        Local.Values[CurrentKey] = "9";
        Local.Values["0"] = Json(new TestProfile { Level = 2 });

        var manager = NewManager();

        Assert.Equal("0", manager.CurrentUserId);
        Assert.Equal(2, manager.UserEntity!.Level);
        Assert.Equal(["5", "0"], manager.GetAvailableUserIds());
    }

    /// <summary>
    /// Profiles share the key space with the manager's own entries, so an id that starts like those
    /// keys is refused, even without the colons. "0" is refused because the first start has already
    /// made it.
    /// </summary>
    [Theory]
    [InlineData("PersistenceManager::CurrentUserId")]
    [InlineData("PersistenceManagerX")]
    [InlineData("")]
    [InlineData("0")]
    public void Reserved_empty_or_known_ids_are_refused(string id)
    {
        var manager = NewManager();
        var saves = Local.Saves;

        Assert.False(manager.CreateNewUser(id));
        Assert.False(manager.CreateNewUser(id, new TestProfile()));
        Assert.Equal(["0"], manager.GetAvailableUserIds());
        Assert.Equal(saves, Local.Saves);
    }

    [Fact]
    public void Users_are_added_switched_and_removed_but_never_the_current_one()
    {
        var manager = NewManager();
        Assert.True(manager.CreateNewUser("b", new TestProfile { Level = 9 }));
        Assert.Equal("[\"0\",\"b\"]", Local.Values[IdsKey]);
        Assert.Equal(9, manager.GetUserEntityForId("b")!.Level);

        // Level 3 exists only in memory. The switch has to save the outgoing user first, or the
        // read of user zero below would not find it.
        manager.UserEntity!.Level = 3;
        Assert.True(manager.SwitchUser("b"));
        Assert.Equal("b", Local.Values[CurrentKey]);
        Assert.Equal(9, manager.UserEntity!.Level);
        Assert.Equal(3, manager.GetUserEntityForId("0")!.Level);
        TickUntil(() => Sender.Requests.Count == 1);

        // User b is current by now and cannot be removed, while "0" can, losing its text and its
        // list entry. Switching back to it then fails.
        Assert.False(manager.RemoveUser("b"));
        Assert.False(manager.RemoveUser("nobody"));
        Assert.True(manager.RemoveUser("0"));
        Assert.False(Local.HasKey("0"));
        Assert.Equal("[\"b\"]", Local.Values[IdsKey]);
        Assert.False(manager.SwitchUser("0"));
    }

    [Fact]
    public void Save_kinds_go_as_far_as_they_say()
    {
        var manager = NewManager();
        var saves = Local.Saves;

        manager.UserEntity!.Level = 1;
        manager.Save(UserEntitySaveType.Memory);
        // A memory save writes the text to the preferences without flushing them. A disk save adds
        // one flush, and a backend save does the same and then sends the very bytes it stored.
        Assert.Contains("\"lvl\":1", Local.Values["0"], StringComparison.Ordinal);
        Assert.Equal(saves, Local.Saves);
        Assert.Empty(Sender.Requests);

        manager.Save(UserEntitySaveType.Disk);
        Assert.Equal(saves + 1, Local.Saves);
        Assert.Empty(Sender.Requests);

        var bytes = manager.Save(UserEntitySaveType.Backend);
        Assert.Equal(saves + 2, Local.Saves);
        TickUntil(() => Sender.Requests.Count == 1);
        Assert.Equal(Text(bytes), Sender.Requests[0].Body);
        Assert.Equal(Text(bytes), Local.Values["0"]);
    }

    [Fact]
    public void Save_writes_the_minutes_part_of_active_time_and_calls_the_pre_save_hook()
    {
        // 135 minutes are two hours and fifteen minutes, so the saved value is 15, the minutes
        // component, and not the total.
        TimingStore.Set(AppTiming.ActiveDurationKey, TimeSpan.FromMinutes(135));
        var manager = NewManager();
        TestProfile? seen = null;
        manager.OnPreEntitySave = e => seen = e;

        var text = Text(manager.Save(UserEntitySaveType.Memory));

        Assert.Contains("\"mSIA\":15", text, StringComparison.Ordinal);
        // The hook receives the live entity itself, not a copy.
        Assert.Same(manager.UserEntity, seen);
        Assert.StartsWith("{\"cVs\":{},\"rId\":null,\"fCT\":", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_backend_flag_nothing_is_sent()
    {
        var manager = NewManager(PersistenceType.Disk);
        manager.Save(UserEntitySaveType.Backend);
        // With only the disk flag the state is neither queued nor held for later, so it cannot go
        // out at some later point either.
        Assert.Empty(manager.BackendStateManager.UserStateUpdateQueue);
        Assert.Null(manager.BackendStateManager.DelayedRequestData);
    }

    [Fact]
    public void A_fresh_grid_sends_the_state_without_storing_it()
    {
        var manager = NewManager();
        manager.UserEntity!.Level = 6;

        // The arrival of a grid triggers the send by itself. It takes level 6 straight from the
        // entity in memory, in normal mode, and leaves the local store without a text for user
        // zero.
        Grid.Deliver("{}");
        TickUntil(() => Sender.Requests.Count == 1);

        Assert.Contains("\"lvl\":6", Sender.Requests[0].Body, StringComparison.Ordinal);
        Assert.DoesNotContain("&fOM=", Sender.Requests[0].Url, StringComparison.Ordinal);
        Assert.False(Local.HasKey("0"));
    }

    [Fact]
    public void ClearPrefs_empties_the_local_store_drops_the_global_marks_and_the_entity()
    {
        var manager = NewManager(PersistenceType.Disk | PersistenceType.ICloud);
        Assert.True(Global.GetBool("PersistenceManager::OldStoreState", false));

        manager.ClearPrefs();

        Assert.Empty(Local.Values);
        Assert.False(Global.HasKey("PersistenceManager::OldStoreState"));
        Assert.Null(manager.UserEntity);
        // After clearing there is no entity to write, so saving throws and does not store an empty
        // profile.
        Assert.Throws<InvalidOperationException>(() => manager.Save(UserEntitySaveType.Disk));
    }

    [Fact]
    public void Base_profile_formatter_refuses_to_read_but_reads_null()
    {
        // The literal null gives null, but any object, even an empty one, throws. Profiles must be
        // read as the derived type, as the other tests do with TestProfile.
        Assert.Null(JsonSerializer.Deserialize<UserEntity?>("null"));
        var error = Assert.Throws<InvalidOperationException>(() => JsonSerializer.Deserialize<UserEntity>("{}"));
        Assert.Equal(UserEntity.ReadFailureMessage, error.Message);
    }
}
