using ArtCheck;

// artcheck [ASSETS]   checks every line-art folder of the app's assets (found from here when not given)
var assets = args.Length > 0 ? args[0] : Folders.FindAssets();
return Folders.CheckAll(assets, Console.Out);
