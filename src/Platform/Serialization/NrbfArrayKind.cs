namespace Platform.Serialization;

/// <summary>How an array's elements are typed in the file.</summary>
public enum NrbfArrayKind
{
    /// <summary>Elements of one primitive type, stored raw.</summary>
    Primitive,
    /// <summary>Strings (or nulls).</summary>
    String,
    /// <summary>Elements of any kind (System.Object[]).</summary>
    Object,
    /// <summary>Class or value records of one named class.</summary>
    Class,
}
