/*
 * Hands the command line to Cli.Run, whose result becomes the exit code.
 */
using Tolvane.ArtBuild;

return Cli.Run(args);
