/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using ElevenPeaks.Server;

await ServerSetup.Build(args).RunAsync();
