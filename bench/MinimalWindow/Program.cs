/*
 * Runs the clearing window for the given seconds, or five.
 */
using System.Globalization;
using MinimalWindow;

double exitAfter = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
using var window = new ClearingWindow(exitAfter);
window.Run();
