namespace Fizzlet.Services;

/// <summary>The parameter keys of the second report vocabulary; the name is the key sent, unchanged.</summary>
public enum VantroAnalParam
{
    level,
    challenge,
    product,
    reason,
    local_price,
    skin_category,
    skin_name,
    count,
    enter_type,
}
