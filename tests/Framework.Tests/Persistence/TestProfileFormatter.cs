/*
 * Adds the key "lvl" to the JSON record of a user entity; the write and read overrides share the
 * key and the integer form, so a written level reads back.
 */
using System.Text.Json;
using Ironfield.Json;
using Quorvex.Enterprise.Persistence;

namespace Quorvex.Enterprise.Tests.Persistence;

/// <summary>The app-side formatter of the test profile: the base keys, then "lvl".</summary>
internal sealed class TestProfileFormatter : UserEntityRecordFormatter<TestProfile>
{
    protected override void WriteOwnMembers(Utf8JsonWriter writer, TestProfile value, IJsonFormatterResolver resolver)
    {
        writer.WritePropertyName("lvl");
        writer.WriteNumberValue(value.Level);
    }

    protected override bool ReadOwnMember(ref Utf8JsonReader reader, string key, TestProfile target, IJsonFormatterResolver resolver)
    {
        // Returns before the reader is touched, so the value of a refused key is still unread for
        // the caller.
        if (key != "lvl") return false;
        target.Level = JsonPrimitives.ReadInt32(ref reader);
        return true;
    }
}
