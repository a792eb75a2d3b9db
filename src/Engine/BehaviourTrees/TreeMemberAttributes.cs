namespace BumpCity.Engine;

/// <summary>
/// A public instance method that a tree may test with a condition leaf: it returns bool and takes
/// no parameter or one of a type a tree file can spell (text, int, float, bool or an enumeration).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class TreeConditionAttribute : Attribute;

/// <summary>
/// A public instance method that a tree may call with an action leaf. It returns nothing (the leaf
/// succeeds), bool (success or failure) or a <see cref="TreeStatus"/>; parameters as for conditions.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class TreeActionAttribute : Attribute;

/// <summary>A public instance property that trees may compare with a constant and, when it has a setter, assign.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class TreePropertyAttribute : Attribute;
