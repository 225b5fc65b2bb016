using Ironfield.Engine;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Timers;
using Quorvex.Enterprise.Utils;

namespace Quorvex.Enterprise.Analytics;

/// <summary>
/// Builds one analytics record, stamps it and hands its UTF-8 bytes to the analytics sink. An
/// on-demand record whose group is not active gets an inactive builder, on which everything is a
/// no-op. Main thread only: the scratch buffer, the batch list and the group set are shared.
/// </summary>
public readonly struct BigQueryEventBuilder
{
    private static readonly byte[][] jsonKeys =
    [
        "{\"gid\":"u8.ToArray(),
        ",\"eid\":"u8.ToArray(),
        ",\"res\":"u8.ToArray(),
        ",\"p1\":"u8.ToArray(),
        ",\"p2\":"u8.ToArray(),
        ",\"p3\":"u8.ToArray(),
        ",\"p4\":"u8.ToArray(),
        ",\"p5\":"u8.ToArray(),
        ",\"data\":"u8.ToArray(),
        ",\"wifi\":"u8.ToArray(),
        ",\"rts\":"u8.ToArray(),
        ",\"rtzo\":"u8.ToArray(),
        ",\"oDE\":"u8.ToArray(),
        ",\"immediate\":"u8.ToArray(),
    ];

    private BigQueryEventBuilder(BigQueryEventData? data) => Data = data;

    /// <summary>The record, or null for an inactive builder.</summary>
    public BigQueryEventData? Data { get; }

    public bool IsActive => Data is not null;

    /// <summary>The analytics sink; the analytics manager installs it at start-up.</summary>
    public static IBigQueryPlugin? BigQueryPlugin { get => State.Sink; set => State.Sink = value; }

    /// <summary>Groups whose on-demand records are sent (exact, case-sensitive ids).</summary>
    public static HashSet<string> ActiveGroupIds => State.ActiveGroupIds;

    /// <summary>The session id; -1 until sessions set it. No record carries it.</summary>
    public static int SessionId { get => State.SessionId; set => State.SessionId = value; }

    /// <summary>Raised with the bytes of each record as it is added.</summary>
    public static event Action<byte[]>? OnAddEvent
    {
        add => State.OnAddEvent += value;
        remove => State.OnAddEvent -= value;
    }

    public static BigQueryEventBuilder Create(string groupId, string eventId, bool notOnDemand, bool immediate)
    {
        if (!notOnDemand && !IsGroupActive(groupId)) return default;
        return new BigQueryEventBuilder(new BigQueryEventData
        {
            GroupId = groupId,
            EventId = eventId,
            OnDemand = !notOnDemand,
            Immediate = immediate,
        });
    }

    public static BigQueryEventBuilder CreateInactive() => default;

    public static bool IsGroupActive(string groupId) => groupId is not null && ActiveGroupIds.Contains(groupId);

    public BigQueryEventBuilder SetElapsedTime(long value)
    {
        if (Data is not null) Data.Elapsedtime = value;
        return this;
    }

    public BigQueryEventBuilder SetP1(string? value)
    {
        if (Data is not null) Data.P1 = value;
        return this;
    }

    public BigQueryEventBuilder SetP2(string? value)
    {
        if (Data is not null) Data.P2 = value;
        return this;
    }

    public BigQueryEventBuilder SetP3(long value)
    {
        if (Data is not null) Data.P3 = value;
        return this;
    }

    public BigQueryEventBuilder SetP4(long value)
    {
        if (Data is not null) Data.P4 = value;
        return this;
    }

    public BigQueryEventBuilder SetP5(string? value)
    {
        if (Data is not null) Data.P5 = value;
        return this;
    }

    public BigQueryEventBuilder SetCustomData(string? value)
    {
        if (Data is not null) Data.Data = value;
        return this;
    }

    public BigQueryEventBuilder SetOnDemand(bool value)
    {
        if (Data is not null) Data.OnDemand = value;
        return this;
    }

    public BigQueryEventBuilder SetImmediate(bool value)
    {
        if (Data is not null) Data.Immediate = value;
        return this;
    }

    public void SetGroupId(string? value) => Active.GroupId = value;

    public void SetEventId(string? value) => Active.EventId = value;

    public void SetNetwork(int value) => Active.Wifi = value;

    public void SetTime(long value) => Active.Timestamp = value;

    public void SetTimeZoneOffset(int value) => Active.TimezomeOffset = value;

    /// <summary>Stamps network kind, time and zone offset, then sends the record (or holds it while batching).</summary>
    public void Add()
    {
        var data = Data;
        if (data is null) return;
        data.Wifi = NetworkKind();
        data.Timestamp = TimeUtils.CurrentTimeMillis;
        data.TimezomeOffset = ZoneOffsetMillis();
        var state = State;
        var bytes = Serialize(state.Buffer);
        state.OnAddEvent?.Invoke(bytes);
        if (state.Batching) state.Batches.Add(bytes);
        else (state.Sink ?? throw new InvalidOperationException("No analytics sink is installed.")).AddEvent(bytes);
    }

    /// <summary>The record as compact JSON: optional slots only when set; an inactive builder gives no bytes.</summary>
    public byte[] Serialize() => Data is null ? [] : Serialize(State.Buffer);

    private byte[] Serialize(byte[] scratch)
    {
        var d = Data;
        if (d is null) return [];
        var w = new Utf8RecordWriter(scratch);
        w.WriteMember(jsonKeys[0], d.GroupId);
        w.WriteMember(jsonKeys[1], d.EventId);
        if (d.Elapsedtime is { } res) w.WriteMember(jsonKeys[2], res);
        if (d.P1 is not null) w.WriteMember(jsonKeys[3], d.P1);
        if (d.P2 is not null) w.WriteMember(jsonKeys[4], d.P2);
        if (d.P3 is { } p3) w.WriteMember(jsonKeys[5], p3);
        if (d.P4 is { } p4) w.WriteMember(jsonKeys[6], p4);
        if (d.P5 is not null) w.WriteMember(jsonKeys[7], d.P5);
        if (d.Data is not null) w.WriteMember(jsonKeys[8], d.Data);
        w.WriteTail(jsonKeys, 9, d.Wifi, d.Timestamp, d.TimezomeOffset, d.OnDemand, d.Immediate);
        return w.ToArray();
    }

    public static void StartBatch() => State.Batching = true;

    /// <summary>Ends batching and hands the held records to the sink in one call; they are dropped only once it took them.</summary>
    public static void SendBatch()
    {
        var state = State;
        state.Batching = false;
        if (state.Batches.Count == 0) return;
        var sink = state.Sink ?? throw new InvalidOperationException("No analytics sink is installed.");
        sink.AddEvents([.. state.Batches]);
        state.Batches.Clear();
    }

    private static AnalyticsState State => FrameworkContext.Current.Analytics;

    private BigQueryEventData Active => Data ?? throw new InvalidOperationException("The analytics record builder is inactive.");

    private static int NetworkKind()
    {
        int kind = (int)Application.InternetReachability;
        return kind is >= 0 and <= 2 ? kind : 3;
    }

    private static int ZoneOffsetMillis()
    {
        // the clock's local reading is taken as a UTC instant, so the offset is that instant's
        var now = AppTiming.Now;
        var state = State;
        if (now != state.OffsetInstant)
        {
            state.OffsetMillis = (int)TimeZoneInfo.Local.GetUtcOffset(now).TotalMilliseconds;
            state.OffsetInstant = now;
        }

        return state.OffsetMillis;
    }
}
