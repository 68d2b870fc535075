/*
 * Runs BackendServer until it ends; its result becomes the exit code.
 */
using Dreliorun.Server;

return await BackendServer.Run(args, Console.Out, Console.Error);
