namespace Deepward.Bot.Record;

/// <summary>The economy at one moment of a run: gold held, income per second of the mine on screen, medals held.</summary>
public readonly record struct RunSample(double Seconds, double Gold, double Income, double Medals);
