namespace Deepward.Bot.Policy;

/// <summary>Something the mine offers for gold: a cell's next upgrade or its unlock, with what it adds to the income.</summary>
public readonly record struct Purchase(string Name, double Price, double IncomeGain);
