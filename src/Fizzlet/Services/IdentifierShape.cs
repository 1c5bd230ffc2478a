/*
 * Pairs a compiled pattern with the phrase that describes it, so a service can name the shape its
 * setting must have when it calls ServiceIdentifier.Read; the pattern and phrase of a shape must
 * change together.
 */
using System.Text.RegularExpressions;

namespace Fizzlet.Services;

/// <summary>What an outside service's key or identifier looks like, and how to say so in a message.</summary>
public sealed partial record IdentifierShape(Regex Pattern, string Description)
{
    public static readonly IdentifierShape Hex32 = new(Hex32Pattern(), "32 hexadecimal digits");
    public static readonly IdentifierShape Capitals32 = new(Capitals32Pattern(), "32 capital letters and digits");
    public static readonly IdentifierShape Alphanumeric32 = new(Alphanumeric32Pattern(), "32 letters and digits");
    public static readonly IdentifierShape HyphenatedHex = new(HyphenatedHexPattern(), "hexadecimal groups of 8-4-4-4-12 digits");
    public static readonly IdentifierShape Word = new(WordPattern(), "one word without spaces");

    /// <summary>
    /// IsMatch searches anywhere in the text, so the anchors in each pattern are what stop 33
    /// digits from fitting a 32-digit shape. Empty text fits no shape here; null throws.
    /// </summary>
    public bool Fits(string value) => Pattern.IsMatch(value);

    [GeneratedRegex("^[0-9a-fA-F]{32}$")]
    private static partial Regex Hex32Pattern();
    [GeneratedRegex("^[0-9A-Z]{32}$")]
    private static partial Regex Capitals32Pattern();
    [GeneratedRegex("^[0-9A-Za-z]{32}$")]
    private static partial Regex Alphanumeric32Pattern();
    /// <summary>
    /// The hyphens are required: 32 digits run together do not fit.
    /// </summary>
    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex HyphenatedHexPattern();
    [GeneratedRegex(@"^\S+$")]
    private static partial Regex WordPattern();
}
