namespace Fizzlet.Engine.Core.SceneFiles;

/// <summary>The forms a saved value takes; see <see cref="ValueShape"/>.</summary>
public enum ValueKind
{
    Unsupported,
    Boolean,
    Integer,
    Real,
    Text,
    Enumeration,
    Vector2,
    Vector3,
    Colour,
    /// <summary>A nullable value type: null or the underlying value.</summary>
    Optional,
    /// <summary>An array or a <see cref="List{T}"/>.</summary>
    Sequence,
    /// <summary>A plain class or struct saved member by member.</summary>
    Nested,
    ObjectReference,
    ComponentReference,
    Event,
    Template,
}
