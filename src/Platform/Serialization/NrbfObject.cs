namespace Platform.Serialization;

/// <summary>
/// One class record of an NRBF graph: a class name, the library it belongs to and its members in order.
/// Member values are null, a string, a boxed primitive, another <see cref="NrbfObject"/> or an <see cref="NrbfArray"/>.
/// </summary>
public sealed class NrbfObject
{
    /// <summary>Full name of the standard generic list of strings, as the format names it.</summary>
    public const string StringListClassName =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>The member that holds an enumeration's value.</summary>
    public const string EnumValueMember = "value__";

    private readonly List<NrbfMember> _members = new();

    /// <param name="className">Class name as written in the file, nested types joined by '+'.</param>
    /// <param name="libraryName">The library record's name; null for a system class (the core library).</param>
    /// <param name="isValueType">Value records are written inline in their parent; others get a record of their own.</param>
    public NrbfObject(string className, string? libraryName, bool isValueType = false)
    {
        ClassName = className;
        LibraryName = libraryName;
        IsValueType = isValueType;
    }

    public string ClassName { get; }
    public string? LibraryName { get; }
    public bool IsValueType { get; }
    public IReadOnlyList<NrbfMember> Members => _members;

    /// <summary>Appends a member; members are written in the order they were added.</summary>
    public NrbfObject Add(string name, object? value)
    {
        _members.Add(new NrbfMember(name, value));
        return this;
    }

    public bool Has(string name) => _members.Exists(m => m.Name == name);

    /// <summary>The member's value; null when the member is missing or null.</summary>
    public object? this[string name] => _members.Find(m => m.Name == name).Value;

    /// <summary>The member's value when it is present and of type <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(string name, out T value)
    {
        if (this[name] is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>An enumeration value: a value record whose one member is <c>value__</c>.</summary>
    public static NrbfObject Enum(string className, string? libraryName, int value) =>
        new NrbfObject(className, libraryName, isValueType: true).Add(EnumValueMember, value);

    /// <summary>The <c>value__</c> of an enumeration record, or null when this is not one.</summary>
    public int? EnumValue => this[EnumValueMember] is int v ? v : null;

    /// <summary>The standard generic list of strings (<c>_items</c>, <c>_size</c>, <c>_version</c>).</summary>
    public static NrbfObject StringList(IEnumerable<string?> items)
    {
        var array = NrbfArray.OfStrings(items);
        return new NrbfObject(StringListClassName, null)
            .Add("_items", array)
            .Add("_size", array.Items.Count)
            .Add("_version", 0);
    }

    /// <summary>
    /// The strings of a generic list record (the first <c>_size</c> of <c>_items</c>), or null when this is not one.
    /// Any list class with those members is accepted, as readers match by shape, not by assembly.
    /// </summary>
    public IReadOnlyList<string?>? AsStringList()
    {
        if (!ClassName.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
            return null;
        if (!TryGet<int>("_size", out var size) || size < 0)
            return null;
        var items = this["_items"] as NrbfArray;
        if (items == null)
            return size == 0 ? Array.Empty<string?>() : null;
        if (items.Kind != NrbfArrayKind.String || size > items.Items.Count)
            return null;
        var result = new string?[size];
        for (var i = 0; i < size; i++)
            result[i] = (string?)items.Items[i];
        return result;
    }
}
