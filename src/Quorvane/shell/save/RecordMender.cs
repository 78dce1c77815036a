using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>
/// Mends the holes that a stored text can leave in a record it otherwise reads well: a JSON null where the record
/// keeps a text, a collection or a nested record. A missing member takes the new record's value, and a missing
/// entry of a map, set or list is dropped, so the rules never meet a hole. Entries whose type admits none (a
/// snapshot trigger without executors) stay as they are.
/// </summary>
internal static class RecordMender
{
    /// <summary>True when anything was mended.</summary>
    public static bool Mend(object record) => MendRecord(record, new NullabilityInfoContext());

    private static bool MendRecord(object record, NullabilityInfoContext context)
    {
        bool mended = false;
        object? fresh = null;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.IsInitOnly || field.IsDefined(typeof(JsonIgnoreAttribute))) continue;
            var nullability = context.Create(field);
            object? value = field.GetValue(record);
            if (value != null)
            {
                mended |= MendValue(value, nullability, context);
                continue;
            }
            if (nullability.ReadState == NullabilityState.Nullable) continue;
            fresh ??= Activator.CreateInstance(record.GetType());
            field.SetValue(record, field.GetValue(fresh));
            mended = true;
        }
        return mended;
    }

    private static bool MendValue(object value, NullabilityInfo nullability, NullabilityInfoContext context)
    {
        switch (value)
        {
            case string:
                return false;
            case IDictionary map:
                return MendEntries(map, Argument(nullability, 1), context);
            case IList list when !list.IsFixedSize:
                return MendItems(list, Argument(nullability, 0), context);
            case HashSet<string> set:
                return set.Remove(null!);
            default:
                var type = value.GetType();
                return type.IsClass && type.Assembly == typeof(RecordMender).Assembly && MendRecord(value, context);
        }
    }

    private static bool MendEntries(IDictionary map, NullabilityInfo? valueNullability, NullabilityInfoContext context)
    {
        bool mended = false;
        List<object>? holes = null;
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value != null)
            {
                if (valueNullability != null) mended |= MendValue(entry.Value, valueNullability, context);
            }
            else if (valueNullability?.ReadState != NullabilityState.Nullable)
            {
                (holes ??= new List<object>()).Add(entry.Key);
            }
        }
        if (holes == null) return mended;
        foreach (var key in holes) map.Remove(key);
        return true;
    }

    private static bool MendItems(IList list, NullabilityInfo? itemNullability, NullabilityInfoContext context)
    {
        bool mended = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            object? item = list[i];
            if (item == null)
            {
                if (itemNullability?.ReadState == NullabilityState.Nullable) continue;
                list.RemoveAt(i);
                mended = true;
            }
            else if (itemNullability != null)
            {
                mended |= MendValue(item, itemNullability, context);
            }
        }
        return mended;
    }

    private static NullabilityInfo? Argument(NullabilityInfo nullability, int index) =>
        index < nullability.GenericTypeArguments.Length ? nullability.GenericTypeArguments[index] : null;
}
