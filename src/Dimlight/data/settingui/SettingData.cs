using System.Reflection;
using Dimlight.Platform;

/// <summary>Base of a settings-data component: its public fields become rows of a setting group.</summary>
public abstract class ISettingData : Component
{
}

namespace KESTOV.UI.SettingUI
{
    /// <summary>Field type of a settings-data component that becomes a header row titled with the field's label.</summary>
    public sealed class Header
    {
    }

    /// <summary>Field type of a settings-data component that adds no row.</summary>
    public sealed class LineSpace
    {
    }

    /// <summary>
    /// The rows a record's public fields get, and the write-back of an edit. Only the record's own
    /// writable public instance fields of the four value kinds take part; an edit names one of them
    /// exactly and must carry a value of its type, so no other member can be reached by a row id.
    /// </summary>
    public static class SettingDataFields
    {
        public enum Kind { None, Int, Float, Text, Toggle, Header }

        /// <summary>The public instance fields declared from <paramref name="type"/> down to (not including) <paramref name="stopAt"/>, base types first, each in declaration order.</summary>
        public static IReadOnlyList<FieldInfo> Of(Type type, Type stopAt)
        {
            var chain = new List<Type>();
            for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
                fields.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly && !f.IsLiteral)
                    .OrderBy(f => f.MetadataToken));
            return fields;
        }

        public static Kind KindOf(Type fieldType) => fieldType switch
        {
            _ when fieldType == typeof(int) => Kind.Int,
            _ when fieldType == typeof(float) => Kind.Float,
            _ when fieldType == typeof(string) => Kind.Text,
            _ when fieldType == typeof(bool) => Kind.Toggle,
            _ when fieldType == typeof(Header) => Kind.Header,
            _ => Kind.None,
        };

        /// <summary>A row label: a blank before each character that is its own upper case, then all upper-cased ("serverType" gives "SERVER TYPE").</summary>
        public static string ToFieldName(string name)
        {
            var sb = new System.Text.StringBuilder(name.Length + 4);
            foreach (char c in name)
            {
                if (c == char.ToUpperInvariant(c)) sb.Append(' ');
                sb.Append(c);
            }
            return sb.ToString().ToUpperInvariant();
        }

        /// <summary>
        /// Makes one row per field of a value kind (and, when <paramref name="withHeaders"/>, a header row per
        /// <see cref="Header"/> field), each labelled, holding the field's value and the field name as id, and
        /// adds it to <paramref name="group"/>; every edit goes to <paramref name="edit"/> with the row's id and value.
        /// </summary>
        public static void BuildRows(SettingPanelManager manager, SettingFieldGroup group, object record, IReadOnlyList<FieldInfo> fields,
            bool withHeaders, Action<string, object> edit)
        {
            foreach (var field in fields)
            {
                string label = ToFieldName(field.Name);
                SettingField? row = null;
                switch (KindOf(field.FieldType))
                {
                    case Kind.Int:
                        var intRow = manager.CreateIntSettingField();
                        intRow.SetName(label);
                        intRow.SetValue((int)field.GetValue(record)!);
                        intRow.SetID(field.Name);
                        intRow.ValueChanged += (id, v) => edit(id, v);
                        row = intRow;
                        break;
                    case Kind.Float:
                        var floatRow = manager.CreateFloatSettingField();
                        floatRow.SetName(label);
                        floatRow.SetValue((float)field.GetValue(record)!);
                        floatRow.SetID(field.Name);
                        floatRow.ValueChanged += (id, v) => edit(id, v);
                        row = floatRow;
                        break;
                    case Kind.Text:
                        var textRow = manager.CreateTextSettingField();
                        textRow.SetName(label);
                        textRow.SetValue((string?)field.GetValue(record) ?? "");
                        textRow.SetID(field.Name);
                        textRow.ValueChanged += (id, v) => edit(id, v);
                        row = textRow;
                        break;
                    case Kind.Toggle:
                        var toggleRow = manager.CreateToggleSettingField();
                        toggleRow.SetName(label);
                        toggleRow.SetValue((bool)field.GetValue(record)!);
                        toggleRow.SetID(field.Name);
                        toggleRow.ValueChanged += (id, v) => edit(id, v);
                        row = toggleRow;
                        break;
                    case Kind.Header when withHeaders:
                        var header = manager.CreateHeaderSettingField();
                        header.SetName(label);
                        header.SetID(field.Name);
                        row = header;
                        break;
                }
                if (row != null) group.AddField(row.GameObject);
            }
        }

        /// <summary>Writes an edit into the listed field named exactly <paramref name="id"/>; false when there is none or the value is not of its type.</summary>
        public static bool TryWrite(object record, IReadOnlyList<FieldInfo> fields, string id, object value)
        {
            foreach (var field in fields)
            {
                if (!string.Equals(field.Name, id, StringComparison.Ordinal)) continue;
                if (KindOf(field.FieldType) is Kind.None or Kind.Header || value.GetType() != field.FieldType) return false;
                field.SetValue(record, value);
                return true;
            }
            return false;
        }

        /// <summary>Shows a field's current value in its row, when the row is of the field's kind.</summary>
        public static void ShowValue(SettingField row, object record, FieldInfo field)
        {
            object? value = field.GetValue(record);
            switch (row)
            {
                case IntSettingField r when value is int i: r.SetValue(i); break;
                case FloatSettingField r when value is float f: r.SetValue(f); break;
                case TextSettingField r: r.SetValue(value as string ?? ""); break;
                case ToggleSettingField r when value is bool b: r.SetValue(b); break;
            }
        }
    }

    /// <summary>Shows the public fields of a settings-data component as rows of a group and writes every edit back by field name.</summary>
    public sealed class BasicSettingFieldGroup : Component
    {
        public SettingFieldGroup? _settingFieldGroup;
        public ISettingData? _settingData;

        protected override void Start()
        {
            if (_settingData == null) return;
            if (_settingFieldGroup == null)
                throw new InvalidOperationException($"{nameof(BasicSettingFieldGroup)} on '{Name}' needs its setting group.");
            var manager = SettingPanelManager.instance
                ?? throw new InvalidOperationException($"{nameof(BasicSettingFieldGroup)} on '{Name}' needs a {nameof(SettingPanelManager)} in the scene.");
            var data = _settingData;
            var fields = SettingDataFields.Of(data.GetType(), typeof(ISettingData));
            SettingDataFields.BuildRows(manager, _settingFieldGroup, data, fields, withHeaders: true,
                (id, value) => SettingDataFields.TryWrite(data, fields, id, value));
        }
    }
}
