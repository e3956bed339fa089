return await TinCamp.Services.ServiceApp.RunAsync(args);
