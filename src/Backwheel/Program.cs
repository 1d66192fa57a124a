/*
 * Hands the command-line arguments to Launcher.Run and exits with its result.
 */
using Backwheel;

return Launcher.Run(args);
