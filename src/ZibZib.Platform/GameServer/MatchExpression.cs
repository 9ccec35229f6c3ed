namespace ZibZib.Platform.GameServer;

/// <summary>
/// A room search: equalities on room variables joined by AND. A boolean matches a boolean, a text a text
/// (ordinal), and a number any number of equal value; a room without the variable does not match.
/// </summary>
public sealed class MatchExpression
{
    private readonly List<(string Name, KeyedValue Value)> _conditions = new();

    private MatchExpression()
    {
    }

    public static MatchExpression Where(string name, bool value) => new MatchExpression().And(name, value);

    public static MatchExpression Where(string name, long value) => new MatchExpression().And(name, value);

    public static MatchExpression Where(string name, double value) => new MatchExpression().And(name, value);

    public static MatchExpression Where(string name, string value) => new MatchExpression().And(name, value);

    public MatchExpression And(string name, bool value) => Add(name, KeyedValue.Of(value));

    public MatchExpression And(string name, long value) => Add(name, KeyedValue.Of(value));

    public MatchExpression And(string name, double value) => Add(name, KeyedValue.Of(value));

    public MatchExpression And(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Add(name, KeyedValue.Of(KeyedValueType.String, value));
    }

    public bool Matches(KeyedObject variables)
    {
        foreach (var (name, wanted) in _conditions)
        {
            if (!variables.TryGetValue(name, out var held) || !AreEqual(wanted, held)) return false;
        }
        return true;
    }

    /// <summary>One object per condition: its variable name and its typed value.</summary>
    public KeyedObject[] ToWire() => _conditions
        .Select(c => new KeyedObject().PutString(WireKeys.Name, c.Name).Put(WireKeys.Value, c.Value))
        .ToArray();

    /// <summary>Reads conditions sent by <see cref="ToWire"/>; a condition without a name or with another value type is malformed.</summary>
    public static MatchExpression FromWire(KeyedObject[] conditions)
    {
        var expression = new MatchExpression();
        foreach (var condition in conditions)
        {
            var name = condition.GetString(WireKeys.Name);
            if (name == null || !condition.TryGetValue(WireKeys.Value, out var value)
                || !(value.IsNumber || value.Type is KeyedValueType.Bool or KeyedValueType.String))
            {
                throw new InvalidDataException("A match condition needs a name and a boolean, number or text value.");
            }
            expression.Add(name, value);
        }
        return expression;
    }

    private MatchExpression Add(string name, KeyedValue value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _conditions.Add((name, value));
        return this;
    }

    private static bool AreEqual(in KeyedValue wanted, in KeyedValue held)
    {
        if (wanted.IsNumber) return held.IsNumber && NumbersEqual(wanted, held);
        if (wanted.Type != held.Type) return false;
        return wanted.Type == KeyedValueType.Bool ? wanted.Bits == held.Bits : (string)wanted.Reference! == (string)held.Reference!;
    }

    private static bool NumbersEqual(in KeyedValue a, in KeyedValue b) =>
        a.IsWholeNumber && b.IsWholeNumber ? a.Bits == b.Bits : a.AsDouble == b.AsDouble;
}
