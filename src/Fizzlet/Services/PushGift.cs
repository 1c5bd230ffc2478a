using Fizzlet.Economy;

namespace Fizzlet.Services;

/// <summary>The prize a push message's gift text stands for: what, how many, and whether it comes in a box.</summary>
public readonly record struct PushGift(ProductType Type, int Count, bool InBox);
