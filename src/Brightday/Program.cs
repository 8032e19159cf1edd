/*
 * Passes the command-line arguments to GameLauncher and returns its result as the exit code.
 */
using Brightday;

return GameLauncher.Start(args);
